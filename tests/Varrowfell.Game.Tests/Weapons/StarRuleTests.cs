/*
 * Checks the star rule at its boundaries and the text that names the lives needed for the next
 * star.
 */
using Varrowfell.Game.Missions.Results;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class StarRuleTests
{
    /// <summary>
    /// Stars change at 10, 7 and 1 lives; 11 and -2 show that values outside the usual range stay
    /// at 3 and 0.
    /// </summary>
    [Theory]
    [InlineData(11, 3)]
    [InlineData(10, 3)]
    [InlineData(9, 2)]
    [InlineData(7, 2)]
    [InlineData(6, 1)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-2, 0)]
    public void Lives_give_stars(int lives, int stars) => Assert.Equal(stars, StarRule.Stars(lives));

    [Theory]
    [InlineData(9, "3 stars: finish with 10 lives")]
    [InlineData(7, "3 stars: finish with 10 lives")]
    [InlineData(6, "2 stars: finish with 7 lives")]
    [InlineData(1, "2 stars: finish with 7 lives")]
    [InlineData(0, "1 star: finish with 1 life")]
    [InlineData(10, "All 3 stars: no life lost")]
    public void The_next_star_up_names_the_lives_it_needs(int lives, string text) => Assert.Equal(text, StarRule.NextStarText(lives));
}
