/*
 * Lays out mission results as fixed-width text, a header and then one row each in the order given.
 */
using System.Globalization;
using System.Text;

namespace Varrowfell.Game.Autoplay;

/// <summary>The printed record of a campaign run: one line per attempt at a mission.</summary>
public static class CampaignTable
{
    public const string Header = "Mission  Result  Lives  Stars  Credits  Game time   Frames";

    /// <summary>
    /// Field widths match the columns of Header, so change both together.
    /// </summary>
    public static string Row(MissionResult r) => string.Format(CultureInfo.InvariantCulture,
        "{0,7}  {1,-6}  {2,5}  {3,5}  {4,7}  {5,9:F1}  {6,7}",
        r.Mission, r.Won ? "won" : "lost", r.Lives, r.Stars, r.Credits, r.GameSeconds, r.Frames);

    public static string Format(IEnumerable<MissionResult> results)
    {
        var sb = new StringBuilder(Header);
        // A newline before each row leaves none at the end.
        foreach (var r in results) sb.Append('\n').Append(Row(r));
        return sb.ToString();
    }
}
