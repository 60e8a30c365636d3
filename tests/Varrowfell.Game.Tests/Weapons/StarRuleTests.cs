using Varrowfell.Game.Missions.Results;

namespace Varrowfell.Game.Tests.Weapons;

public sealed class StarRuleTests
{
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
}
