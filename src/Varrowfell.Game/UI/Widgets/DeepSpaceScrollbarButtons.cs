using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>
/// A scroll bar's step button: a tap steps once (its click), holding repeats once per interval of
/// real time, so it still works while the game is paused.
/// </summary>
public sealed class DeepSpaceScrollbarButtons : Behaviour
{
    // Interface code: keys and wall time, once a drawn frame, paused or not.
    public override bool UpdatesOnDrawnFrames => true;

    public SceneObject? m_scrollbar;
    public float m_stepSize = -1f;
    public float m_interval = 0.25f;
    public ScrollBar? m_uiScrollbarScript;
    public bool m_isPressed;
    public float m_nextClick;

    public override void Awake() => FindScrollBar();

    public override void Start() => FindScrollBar();

    public override void OnPress(bool pressed)
    {
        m_isPressed = pressed;
        m_nextClick = Time.RealtimeSinceStartup + m_interval;
    }

    public override void Update()
    {
        if (!m_isPressed) return;
        var now = Time.RealtimeSinceStartup;
        if (now < m_nextClick) return;
        m_nextClick = now + m_interval;
        Owner.SendMessage("OnClick");
    }

    public override void OnClick()
    {
        if (m_uiScrollbarScript != null) m_uiScrollbarScript.Value += m_stepSize;
    }

    private void FindScrollBar()
    {
        if (m_uiScrollbarScript == null && m_scrollbar != null) m_uiScrollbarScript = m_scrollbar.GetComponent<ScrollBar>();
    }
}
