/*
 * Creates one empty, transparent label on the panels layer and gives it an alpha tween, an audio
 * source and the InfoDisplay that holds the label, tween and voice clips.
 */
using System.Numerics;
using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Rendering;
using Varrowfell.Engine.Widgets;
using Varrowfell.Game.Core;
using Varrowfell.Game.UI.Build;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The centred message banner ("Next Wave", "Wave 1 Destroyed!") and its fade.</summary>
public static class MessageBannerBuilder
{
    public static InfoDisplay Build(GameSceneContext ctx, AudioClip?[] voiceOvers)
    {
        var label = UiFactory.Label(ctx.Panels, "InfoDisplay", "", 52, new Vector2(0, 120));
        label.Color = new Rgba(0.95f, 0.95f, 0.6f);
        label.OutlineColor = new Rgba(0, 0, 0, 0.8f);
        label.Width = 900;
        label.Depth = 60;
        // Matches the tween's From, so nothing shows before the first fade, which then takes 0.35
        // to reach full alpha.
        label.Alpha = 0f;
        var fade = label.Owner.AddComponent<TweenAlpha>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Duration = 0.35f;
        label.Owner.AddComponent<AudioSource>();
        return label.Owner.AddComponent(new InfoDisplay { Label = label, messagetween1 = fade, SFX_VoiceOvers = voiceOvers });
    }
}
