/*
 * Compares the outline atlas and sound bank with the full ones: placement, names and clip lengths
 * must agree, while pixels and samples must be missing. The last test builds a Runtime and checks
 * which of the two sets GameContent then hands out.
 */
using Varrowfell.Engine.Core;
using Varrowfell.Game.Content;
using Varrowfell.Game.Content.Art;
using Varrowfell.Game.Content.Sound;

namespace Varrowfell.Game.Tests.Content;

/// <summary>
/// A host without a window gets outlines of the art and sound: what the game reads from them must
/// be what the drawn atlas and the synthesized bank would have told it.
/// </summary>
public sealed class OutlineContentTests
{
    [Fact]
    public void The_outline_atlas_places_every_picture_where_the_drawn_one_does_and_holds_no_pixels()
    {
        var drawn = GameArt.Atlas;
        var outline = GameArt.Outline;
        Assert.Equal((drawn.Width, drawn.Height), (outline.Width, outline.Height));
        // Both sides are sorted by name, so the order in which the atlas lists its sprites does
        // not matter, only names and rectangles.
        Assert.Equal(drawn.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal), outline.Sprites.OrderBy(s => s.Key, StringComparer.Ordinal));
        Assert.Equal(drawn.SafeVariants.OrderBy(s => s.Key, StringComparer.Ordinal), outline.SafeVariants.OrderBy(s => s.Key, StringComparer.Ordinal));
        Assert.False(outline.HasPixels);
        Assert.True(drawn.HasPixels);
    }

    [Fact]
    public void Outline_clips_are_as_long_as_the_synthesized_ones_and_carry_no_samples()
    {
        var real = SoundBank.Shared;
        var outline = SoundBank.Outline;
        Assert.Equal(real.Names.Order(StringComparer.Ordinal), outline.Names.Order(StringComparer.Ordinal));
        foreach (var name in real.Names)
        {
            // Gathers the three values that must agree into one record, so a single comparison
            // covers them and a failure prints them all.
            AudioShape Shape(SoundBank bank) => new(bank.Get(name).Frames, bank.Get(name).SampleRate, bank.Get(name).Channels);
            Assert.Equal(Shape(real), Shape(outline));
            Assert.Empty(outline.Get(name).Samples);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_a_runtime_that_shows_and_plays_gets_the_drawn_art_and_the_synthesized_sound(bool headless, bool drawn)
    {
        // The runtime is built only for its effect on GameContent, so it must come before the two
        // reads. Assert.Same then demands the very shared instance, not an equal copy.
        _ = new Runtime(new RuntimeServices { Headless = headless });
        Assert.Same(drawn ? GameArt.Atlas : GameArt.Outline, GameContent.Atlas);
        Assert.Same(drawn ? SoundBank.Shared : SoundBank.Outline, GameContent.Sounds);
    }

    private readonly record struct AudioShape(int Frames, int Rate, int Channels);
}
