namespace Varrowfell.Game.Missions;

/// <summary>One wave of a mission. Only wave 1 carries the briefing, credits, free slots and weapons.</summary>
public sealed class Mission(int missionNumber, int waveNumber, List<Wave> enemies, string title, string description, float syncSpeed, int startingCredits, int maxFreeSlots, int weaponsAllowedMask, float waveSpawnSpeed)
{
    public int MissionNumber = missionNumber;
    public int WaveNumber = waveNumber;
    public List<Wave> Enemies = enemies;
    public string Title = title;
    public string Description = description;
    public float SyncSpeed = syncSpeed;
    public int StartingCredits = startingCredits;
    public int MaxFreeSlots = maxFreeSlots;
    public int WeaponsAllowedMask = weaponsAllowedMask;
    public float WaveSpawnSpeed = waveSpawnSpeed;
}
