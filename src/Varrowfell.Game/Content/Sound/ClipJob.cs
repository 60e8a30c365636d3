using Varrowfell.Engine.Audio;

namespace Varrowfell.Game.Content.Sound;

/// <summary>One clip to synthesize: its name and the recipe.</summary>
public sealed record ClipJob(string Name, Func<string, AudioClip> Make);
