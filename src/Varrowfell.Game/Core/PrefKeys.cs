namespace Varrowfell.Game.Core;

/// <summary>Every key of the two preference stores, with its default, in one place.</summary>
public static class PrefKeys
{
    // Protected store.
    public const string Credits = "Credits";
    public const int NewPlayerCredits = 200;
    public const string CurrentMissionNum = "CurrentMissionNum";
    public const int CurrentMissionDefault = 1;
    public const string MissionStarsPrefix = "MissionStars";
    public const string StarBarLives = "StarBarLives";
    public const string NumMines = "NumMines";
    public const int NumMinesFresh = 16;
    public const string LastFreeGiftTime = "LastFreeGiftTime";

    /// <summary>Free-gift credits banked for the next mission's start.</summary>
    public const string FreeGiftBank = "FreeGiftBank";

    // Plain store.
    public const string ProdVer = "ProdVer";
    public const float ProdVerDefault = 1f;
    public const string CallSign = "CallSign";
    public const string CallSignDefault = "Jorvack";
    public const string InstructionsPlayed = "InstructionsPlayed";
    public const string VolumeSet = "VolumeSet";
    public const string MUSVolume = "MUSVolume";
    public const string SFXVolume = "SFXVolume";
    public const string HUDVolume = "HUDVolume";
    public const int MUSVolumeDefault = 20;
    public const int SFXVolumeDefault = 30;
    public const int HUDVolumeDefault = 70;
    public const string SwitchHardness = "SwitchHardness";

    /// <summary>The version whose new-version notice the menu has shown (float).</summary>
    public const string VersionNoticeShown = "VersionNoticeShown";

    /// <summary>1 (the default): gun slots work in the break between waves and while paused; 0: only in a running wave.</summary>
    public const string BuildInBreaks = "BuildInBreaks";
    public const string RunCount = "RunCount";
    public const string Rated = "Rated";
    public const string NeverRate = "NeverRate";

    /// <summary>"MissionStars" + the mission number in decimal (MissionStars10 for mission 10).</summary>
    public static string MissionStars(int mission) => MissionStarsPrefix + mission.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
