using System.Globalization;
using Varrowfell.Engine.Widgets;

namespace Varrowfell.Game.Missions;

// The briefing's line under the orders: the difficulty to be played and any gift to be added.
public sealed partial class Missions
{
    public Label TermsLabel => Links.TermsLabel;

    public static string TermsText(DifficultyLevel level, int gift) =>
        gift > 0
            ? string.Format(CultureInfo.InvariantCulture, "Difficulty: {0}     Free gift: +{1} cr", level.Name, gift)
            : "Difficulty: " + level.Name;
}
