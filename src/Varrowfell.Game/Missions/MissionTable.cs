/*
 * Holds the whole campaign as static data, built once when the class is first used. Each line of
 * MissionData goes through R, which joins a wave's timing and its W entries into a Mission, and
 * takes the mission's briefing from Briefings when the wave is the first. Callers find a record
 * with GetMissionIdx and then read MissionData at that index. The list and its records are shared
 * and can be written to, so a change made to one is seen by every later reader in the process.
 */
using static Varrowfell.Game.Enemies.EnemyType;
using Varrowfell.Game.Enemies;

namespace Varrowfell.Game.Missions;

/// <summary>The campaign: 10 missions, 39 waves, 166 wave entries, in campaign order.</summary>
public static class MissionTable
{
    // Weapon bits allowed in a mission: Laser+Photon, +Cobalt beam, +Rocket.
    public const int AVAIL1 = 3;
    /// <summary>
    /// The masks are cumulative: 7 is AVAIL1's 3 plus bit 4, so a mission given this mask keeps the
    /// earlier weapons.
    /// </summary>
    public const int AVAIL2 = 7;
    /// <summary>
    /// 15 is AVAIL2's 7 plus bit 8.
    /// </summary>
    public const int AVAIL3 = 15;

    /// <summary>
    /// Carries a mission's once-only settings until R copies them into its wave-1 record. The three
    /// ints sit side by side, so two of them swapped in a Briefings row would still compile.
    /// </summary>
    private readonly record struct Briefing(string Title, string Description, int StartingCredits, int MaxFreeSlots, int WeaponsAllowedMask);

    // Wave-1 settings of missions 1..10.
    private static readonly Briefing[] Briefings =
    [
        new("Incomming!", "An enemy wave of Reapers intent on destroying our Orbital Tower", 90, 3, AVAIL1),
        new("Brain Recon", "A Brain Vorlack has come to see what went wrong!", 90, 2, AVAIL1),
        new("Cobalt Beam!", "Our Latest Weapon the Cobalt Beam ready in time for a Banshee Attack", 140, 5, AVAIL2),
        new("No Fear!", "We have annoyed the Vorlacks so a massive kamikaze wave is approaching. ", 140, 3, AVAIL2),
        new("On Speed!", "They seem to have turbocharged, we will need a lot of guns!", 120, 4, AVAIL2),
        new("Rockets Away!", "A huge wave of shielded Vorlacks, Use the Shield busting Rockets!", 170, 3, AVAIL3),
        new("Death From Above", "A new type of Vorlack detected! An incredibly strong Death class.", 220, 4, AVAIL3),
        new("Whats this?", "The Basic Reaper has been outfitted with defense drones! Watch out.", 120, 4, AVAIL3),
        new("A New Trick?", "A new enemy detected, Based on their movements we are calling them Fleas!", 130, 3, AVAIL3),
        new("Flea Circus", "The Vorlacks love the new fleas and have created better more powerfull Fleas!", 170, 4, AVAIL3),
    ];

    /// <summary>Every mission-wave record: mission, wave, sync speed, spawn period, then the entries.</summary>
    public static readonly List<Mission> MissionData =
    [
        R(1, 1, 1.0f, 2.0f, W(Reaper, 1, 6, 12, 600), W(Reaper, 2, 3, 6, 600), W(Reaper, 3, 1, 1, 600), W(Reaper, 4, 1, 1, 600)),
        R(1, 2, 0.9f, 2.0f, W(Reaper, 3, 3, 7, 600), W(Reaper, 1, 10, 15, 600), W(Reaper, 2, 4, 8, 600), W(Reaper, 4, 3, 7, 600), W(Destroyer, 1, 1, 1, 999)),
        R(1, 3, 0.8f, 2.0f, W(Reaper, 4, 2, 4, 600), W(Reaper, 3, 2, 4, 600), W(Reaper, 1, 12, 17, 600), W(Destroyer, 1, 5, 8, 600), W(Reaper, 2, 1, 2, 600)),
        R(1, 4, 0.8f, 2.0f, W(Destroyer, 3, 1, 2, 500), W(Destroyer, 2, 2, 4, 900), W(Destroyer, 1, 7, 11, 1000)),
        R(2, 1, 1.0f, 2.0f, W(Reaper, 1, 10, 16, 800), W(Brain, 1, 1, 1, 600)),
        R(2, 2, 0.9f, 2.0f, W(Reaper, 1, 14, 20, 800), W(Reaper, 4, 2, 4, 800), W(Brain, 1, 2, 3, 600)),
        R(2, 3, 0.9f, 2.0f, W(Reaper, 4, 2, 4, 800), W(Brain, 1, 5, 7, 600)),
        R(2, 4, 0.8f, 2.0f, W(Brain, 2, 6, 8, 500)),
        R(3, 1, 1.05f, 2.0f, W(Brain, 4, 1, 1, 1000)),
        R(3, 2, 1.0f, 2.0f, W(Reaper, 1, 12, 16, 950), W(Banshee, 1, 12, 24, 900), W(Banshee, 2, 12, 20, 800), W(Reaper, 4, 5, 9, 900)),
        R(3, 3, 0.9f, 2.0f, W(Banshee, 3, 10, 14, 900)),
        R(3, 4, 0.8f, 2.0f, W(Banshee, 4, 4, 6, 900), W(Banshee, 3, 8, 14, 500), W(Reaper, 1, 12, 16, 950), W(Banshee, 4, 1, 3, 900), W(Destroyer, 1, 1, 1, 1000)),
        R(4, 1, 0.8f, 2.0f, W(Reaper, 1, 32, 48, 700), W(Banshee, 1, 16, 24, 995), W(Destroyer, 1, 1, 1, 1000)),
        R(4, 2, 0.7f, 2.0f, W(Banshee, 4, 5, 9, 150), W(Banshee, 2, 16, 24, 500), W(Reaper, 1, 32, 48, 900), W(Banshee, 4, 2, 4, 1000), W(Destroyer, 2, 2, 2, 1000)),
        R(4, 3, 0.5f, 2.0f, W(Banshee, 4, 14, 18, 250), W(Reaper, 4, 32, 48, 700), W(Banshee, 2, 16, 24, 600), W(Banshee, 3, 16, 24, 990), W(Destroyer, 2, 5, 8, 1000)),
        R(5, 1, 0.5f, 1.0f, W(Reaper, 1, 32, 48, 900)),
        R(5, 2, 0.5f, 1.0f, W(Reaper, 1, 32, 48, 800), W(Reaper, 2, 32, 48, 1000)),
        R(5, 3, 0.5f, 1.0f, W(Brain, 1, 3, 6, 700), W(Reaper, 1, 32, 48, 700), W(Gatherer, 1, 12, 20, 1000)),
        R(5, 4, 0.4f, 1.2f, W(Brain, 1, 1, 2, 700), W(Reaper, 1, 32, 48, 700), W(Reaper, 2, 6, 12, 700), W(Brain, 4, 1, 2, 700), W(Gatherer, 1, 12, 20, 500), W(Gatherer, 2, 8, 16, 1000), W(Gatherer, 4, 2, 4, 1000)),
        R(6, 1, 1.0f, 2.3f, W(Banshee, 3, 10, 12, 350), W(Reaper, 1, 10, 12, 500)),
        R(6, 2, 1.0f, 2.1f, W(Banshee, 3, 14, 18, 600), W(Reaper, 1, 20, 24, 950), W(Banshee, 4, 1, 2, 1000)),
        R(6, 3, 1.0f, 2.0f, W(Destroyer, 1, 4, 8, 80), W(Banshee, 3, 14, 20, 700), W(Reaper, 1, 20, 24, 800), W(Brain, 3, 6, 10, 100), W(Banshee, 4, 10, 16, 1000)),
        R(6, 4, 1.0f, 1.8f, W(Brain, 4, 2, 4, 100), W(Banshee, 3, 10, 20, 500), W(Banshee, 4, 14, 28, 500), W(Gatherer, 4, 10, 14, 500), W(Gatherer, 3, 4, 8, 500), W(Reaper, 1, 12, 24, 1000)),
        R(7, 1, 1.0f, 1.5f, W(Reaper, 1, 12, 24, 500), W(Banshee, 1, 8, 12, 250), W(Death, 1, 2, 4, 100), W(Death, 1, 2, 4, 50)),
        R(7, 2, 1.0f, 1.0f, W(Reaper, 1, 12, 24, 500), W(Reaper, 2, 12, 24, 1000), W(Banshee, 3, 10, 12, 350), W(Death, 1, 2, 4, 500)),
        R(7, 3, 1.0f, 1.0f, W(Banshee, 4, 4, 8, 1000), W(Reaper, 1, 12, 24, 500), W(Reaper, 2, 12, 24, 500), W(Reaper, 4, 12, 24, 1000), W(Banshee, 3, 10, 12, 350), W(Gatherer, 3, 3, 6, 350), W(Death, 1, 2, 4, 500)),
        R(7, 4, 1.0f, 1.0f, W(Banshee, 4, 4, 8, 1000), W(Reaper, 1, 12, 24, 500), W(Reaper, 2, 12, 24, 500), W(Reaper, 4, 12, 24, 1000), W(Banshee, 3, 10, 12, 350), W(Gatherer, 3, 10, 12, 350), W(Death, 1, 2, 4, 500)),
        R(8, 1, 1.0f, 3.5f, W(Reaper, 5, 12, 24, 750), W(Destroyer, 1, 2, 5, 100), W(Death, 1, 2, 4, 80)),
        R(8, 2, 1.0f, 1.5f, W(Reaper, 5, 16, 28, 650), W(Destroyer, 1, 2, 5, 200), W(Death, 1, 2, 4, 100)),
        R(8, 3, 1.0f, 1.4f, W(Banshee, 3, 4, 8, 250), W(Reaper, 5, 16, 28, 500), W(Banshee, 4, 4, 8, 250), W(Destroyer, 1, 2, 5, 200), W(Death, 1, 2, 4, 100)),
        R(8, 4, 1.0f, 1.4f, W(Reaper, 5, 12, 24, 400), W(Brain, 4, 2, 5, 350), W(Death, 1, 2, 4, 500), W(Gatherer, 1, 4, 8, 500), W(Gatherer, 2, 4, 8, 500), W(Gatherer, 3, 4, 8, 500), W(Gatherer, 4, 4, 8, 500)),
        R(9, 1, 1.0f, 2.0f, W(Flea, 1, 16, 24, 700), W(Reaper, 5, 12, 24, 300), W(Reaper, 1, 6, 12, 400), W(Banshee, 3, 4, 8, 300)),
        R(9, 2, 1.0f, 1.5f, W(Destroyer, 1, 8, 16, 500), W(Destroyer, 2, 4, 8, 150), W(Flea, 1, 26, 36, 650), W(Reaper, 5, 12, 24, 300), W(Reaper, 1, 6, 12, 400), W(Banshee, 4, 4, 8, 200)),
        R(9, 3, 0.8f, 1.3f, W(Flea, 1, 26, 36, 500), W(Reaper, 5, 12, 24, 300), W(Reaper, 2, 6, 12, 400), W(Banshee, 4, 8, 12, 200), W(Gatherer, 3, 8, 12, 200)),
        R(9, 4, 0.5f, 1.0f, W(Flea, 1, 26, 36, 500), W(Reaper, 6, 12, 24, 400), W(Reaper, 4, 6, 12, 400), W(Banshee, 4, 8, 12, 200), W(Gatherer, 4, 8, 12, 200), W(Brain, 4, 4, 8, 300)),
        R(10, 1, 1.0f, 2.5f, W(Flea, 1, 16, 24, 300), W(Reaper, 1, 6, 12, 400), W(Reaper, 5, 6, 12, 300), W(Banshee, 3, 4, 8, 200), W(Flea, 2, 16, 24, 500)),
        R(10, 2, 1.0f, 2.0f, W(Destroyer, 1, 8, 16, 400), W(Destroyer, 2, 4, 8, 100), W(Flea, 2, 26, 36, 650), W(Reaper, 5, 12, 24, 300), W(Reaper, 1, 6, 12, 400), W(Banshee, 4, 4, 8, 200)),
        R(10, 3, 0.8f, 1.5f, W(Death, 1, 1, 2, 800), W(Gatherer, 4, 8, 12, 150), W(Flea, 2, 20, 26, 500), W(Reaper, 5, 12, 24, 300), W(Reaper, 3, 6, 12, 400), W(Banshee, 4, 8, 12, 200), W(Gatherer, 3, 8, 12, 200)),
        R(10, 4, 0.5f, 2.0f, W(Death, 1, 4, 8, 800), W(Gatherer, 4, 8, 12, 200), W(Brain, 3, 8, 12, 200), W(Flea, 2, 26, 36, 750), W(Reaper, 6, 12, 24, 400), W(Reaper, 4, 6, 12, 400), W(Banshee, 4, 8, 12, 200), W(Gatherer, 4, 8, 12, 200), W(Brain, 4, 4, 8, 300)),
    ];

    /// <summary>
    /// Shortens an entry to type, mark, min, max and spawnPC, and gives each one the route
    /// direction A2B. W(Reaper, 1, 6, 12, 600) is Reaper mark 1 with min 6, max 12 and spawnPC 600.
    /// The table's entries keep min at or below max and spawnPC between 50 and 1000. Use only type
    /// and mark pairs that EnemyClassTable has, because EnemyController.GetEnemyIdx answers row 0
    /// for an unknown pair.
    /// </summary>
    private static Wave W(EnemyType type, int mark, int min, int max, int spawnPC) => new(type, mark, min, max, RouteDir.A2B, spawnPC);

    /// <summary>
    /// Builds one record; the entries stay in the order written and are copied into a list of the
    /// record's own. Mind the two floats, sync speed first and spawn period second: swapped, they
    /// still compile.
    /// </summary>
    private static Mission R(int mission, int wave, float syncSpeed, float spawnSpeed, params Wave[] entries)
    {
        // Later waves carry no briefing, and their credits, free slots and weapon mask are 0, so
        // those must be read from the mission's wave-1 record. R(1, 2, 0.9f, 2.0f, ...) keeps only
        // its own sync speed, spawn period and entries.
        if (wave != 1) return new(mission, wave, [.. entries], "", "", syncSpeed, 0, 0, 0, spawnSpeed);
        // Mission numbers start at 1 and the array at 0, so mission 10 reads index 9; a wave 1 for
        // a mission without a briefing would throw while the class initialises. Static fields are
        // initialised from top to bottom, so Briefings must stay declared above MissionData, or it
        // would still be null here.
        var b = Briefings[mission - 1];
        return new(mission, wave, [.. entries], b.Title, b.Description, syncSpeed, b.StartingCredits, b.MaxFreeSlots, b.WeaponsAllowedMask, spawnSpeed);
    }

    /// <summary>Index of the first record of that mission and wave; 0 (mission 1 wave 1) when there is none.</summary>
    public static int GetMissionIdx(int mission, int wave)
    {
        // A scan in list order, so the first of two equal records wins. Missions need not have the
        // same number of waves, which is why the index is searched for and not calculated: mission
        // 4 has three waves at 12 to 14, so mission 5 wave 1 is at 15, not 16.
        for (var i = 0; i < MissionData.Count; i++)
            if (MissionData[i].MissionNumber == mission && MissionData[i].WaveNumber == wave) return i;
        // Mission 4 wave 4 does not exist and gives 0, the same answer as mission 1 wave 1. A
        // caller that steps to the next wave must compare the found record's MissionNumber and
        // WaveNumber with what it asked for to notice the end of a mission.
        return 0;
    }
}
