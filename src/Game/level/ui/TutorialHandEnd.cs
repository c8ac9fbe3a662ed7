using Halvexa.Platform.Core;
using Halvexa.Platform.Input;

namespace Halvexa.Game.level.ui;

/// <summary>Ends the tutorial hand: after the player's first release it lets the hand slide away, then switches it off for the rest of the level.</summary>
public sealed class TutorialHandEnd : Behaviour
{
    /// <summary>Game seconds from the first release until the hand goes: its rest on the point and most of its slide down.</summary>
    public const float LeaveSeconds = 1f;

    bool released;

    /// <summary>Runs every frame in game time: watches for the first release of the pointer or a touch.</summary>
    protected override void Update()
    {
        if (released || !Released(Runtime.Input)) return;
        released = true;
        Schedule(Hide, LeaveSeconds);
    }

    void Hide() => GameObject.SetActive(false);

    static bool Released(InputState input)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Ended) return true;
        return input.MouseButtonUp(0);
    }
}
