namespace Halvexa.Game.Achievements;

/// <summary>What happened in the level being played, as its events told it; the achievements' rules read it.</summary>
public sealed class LevelTally
{
    readonly HashSet<int> releasesThatKilled = new();

    public LevelKind Kind { get; init; }

    /// <summary>The campaign map's number, or 0 outside the campaign.</summary>
    public int Map { get; init; }

    public bool Won { get; private set; }

    /// <summary>The star code of the win (5, 7, 9), or 0 before it.</summary>
    public int StarCode { get; private set; }

    public int BombsUsed { get; private set; }

    public int BombsLeft { get; private set; }

    public int BarrelKills { get; private set; }

    public int KnockKills { get; private set; }

    public int BarrelsSetOff { get; private set; }

    /// <summary>Whether the predicted path was shown for any release of the level.</summary>
    public bool AimAssistUsed { get; private set; }

    /// <summary>Seconds of real time spent in play, from the first moment of play to the win.</summary>
    public float PlaySeconds { get; private set; }

    /// <summary>Releases of the level that killed no soldier; counted once it is won.</summary>
    public int WastedReleases => Math.Max(0, BombsUsed - releasesThatKilled.Count);

    public void Released(bool aimAssistShown) => AimAssistUsed |= aimAssistShown;

    public void Killed(int release, bool byBarrel, bool byKnock)
    {
        if (release > 0) releasesThatKilled.Add(release);
        if (byBarrel) BarrelKills++;
        if (byKnock) KnockKills++;
    }

    public void BarrelWentOff() => BarrelsSetOff++;

    public void Played(float seconds) => PlaySeconds += seconds;

    public void Win(int bombsUsed, int bombsLeft, int starCode)
    {
        Won = true;
        BombsUsed = bombsUsed;
        BombsLeft = bombsLeft;
        StarCode = starCode;
    }
}
