using Varrowfell.Engine.Core;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;

namespace Varrowfell.Game.UI.Widgets;

/// <summary>The selected item's icon, and a short message on a fitted background that fades away.</summary>
public sealed class UISelectedIcon : Behaviour
{
    public Sprite? MovingSprite;
    public SceneObject? MessageObject;
    public Sprite? MessageBackground;
    public Label? MessageLabel;
    public TweenAlpha? MessageTween;

    private bool _created;

    // Built with its links set (object initialiser), it sets up at once; otherwise before its first frame.
    public override void Awake()
    {
        if (MessageObject != null) Create();
    }

    public override void Start()
    {
        if (!_created) Create();
    }

    private void Create()
    {
        _created = true;
        if (MessageLabel != null) MessageLabel.Text = "";
        MessageObject?.SetActive(false);
        MessageTween?.OnFinished.Add(OnTweenDone);
        Gen.StartFlashClock();
    }

    public void SetMessage(string message)
    {
        if (MessageLabel != null)
        {
            MessageLabel.Text = message;
            if (MessageBackground != null) MessageBackground.Width = (int)(MessageLabel.PrintedWidth + 40);
        }
        MessageObject?.SetActive(true);
        if (MessageTween == null) return;
        MessageTween.Sample(0f);
        MessageTween.PlayForward();
    }

    public void Show(string spritename, bool state)
    {
        if (MovingSprite != null)
        {
            MovingSprite.SpriteName = spritename;
            MovingSprite.Visible = state;
        }
        MessageObject?.SetActive(false);
    }

    public void OnTweenDone() => MessageObject?.SetActive(false);
}
