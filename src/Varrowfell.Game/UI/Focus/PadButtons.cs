namespace Varrowfell.Game.UI.Focus;

/// <summary>Controller button and axis slots as the host fills <c>GamepadState</c> (the common standard layout).</summary>
public static class PadButtons
{
    public const int DpadUp = 1;
    public const int DpadRight = 2;
    public const int DpadDown = 3;
    public const int DpadLeft = 4;
    public const int FaceUp = 5;
    public const int FaceRight = 6;
    public const int FaceDown = 7;
    public const int FaceLeft = 8;
    public const int LeftShoulder = 9;
    public const int RightShoulder = 11;
    public const int Start = 15;

    public const int LeftStickX = 0;
    public const int LeftStickY = 1;

    /// <summary>The confirm button (A) and the back button (B).</summary>
    public const int Confirm = FaceDown;
    public const int Back = FaceRight;

    /// <summary>Stick travel that counts as a push.</summary>
    public const float StickThreshold = 0.5f;
}
