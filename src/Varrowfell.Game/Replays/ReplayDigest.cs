using System.Globalization;

namespace Varrowfell.Game.Replays;

/// <summary>The end of an attempt in five numbers: equal digests mean the same battle.</summary>
public readonly record struct ReplayDigest(int Lives, int Credits, int Kills, int Wave, long Steps)
{
    public string Format() => string.Create(CultureInfo.InvariantCulture, $"lives={Lives} credits={Credits} kills={Kills} wave={Wave} steps={Steps}");

    /// <summary>What differs from <paramref name="expected"/>, e.g. "kills 41, expected 43; steps 5120, expected 5300"; empty when equal.</summary>
    public string Differences(ReplayDigest expected)
    {
        var parts = new List<string>();
        void Check(string name, long got, long want)
        {
            if (got != want) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {got}, expected {want}"));
        }
        Check("lives", Lives, expected.Lives);
        Check("credits", Credits, expected.Credits);
        Check("kills", Kills, expected.Kills);
        Check("wave", Wave, expected.Wave);
        Check("steps", Steps, expected.Steps);
        return string.Join("; ", parts);
    }
}
