namespace Varrowfell.Engine.Core;

/// <summary>
/// Changes the scene for the drawing only: a host calls <see cref="BeforeDraw"/> just before it
/// draws a frame and <see cref="AfterDraw"/> just after, so what the hook moves is seen on screen
/// but never by the frame's logic (a screen shake that cannot change a battle).
/// </summary>
public interface IDrawHook
{
    void BeforeDraw();
    void AfterDraw();
}
