/*
 * Supplies the in-memory replay that the replay tests write, read, rename and spoil. Every call
 * builds new objects, and callers change what they need through the parameters or with a copy.
 * Tests depend on its layout: four frames, all the events in the second one with the touches at
 * index 6, and checkpoints at frames 2 and 4.
 */
using System.Numerics;
using Halvexa.Platform.Core;
using Halvexa.Platform.Input;
using Halvexa.Platform.Replays;

namespace Halvexa.Platform.Tests.Replays;

/// <summary>A small replay that uses every part of the format once.</summary>
internal static class ReplaySamples
{
    /// <summary>
    /// Values are picked to exercise the format. The third frame's 1/60 s does not fit the 0.0001 s
    /// grid that 0.0167 fits, and the last frame has no duration. The second checkpoint changes
    /// "ship", drops "level" and adds "bombs", so storing only differences must also record a
    /// removal. The level hash is 8 + 56 = 64 characters, the length of a SHA-256 in hex.
    /// </summary>
    public static Replay EveryPart(string version = "1.0.0", int startScene = 3, ReplayOutcome? outcome = null) => new(
        new ReplayHeader
        {
            GameVersion = version,
            RecordedAtUtc = new DateTime(2026, 12, 25, 9, 30, 12, DateTimeKind.Utc),
            ClockStart = new DateTime(2026, 12, 25, 10, 30, 12, 481, DateTimeKind.Local),
            StartScene = startScene,
            Seed = -42,
            Clocks = new GameClocks(12.5, 13.25, 777, 0.013f, 1f),
            BeganMidRun = true,
            DeveloperMode = true,
            Language = "pt-BR",
            Screen = new Vector2(1280, 720),
            Pointer = new Vector2(10.5f, 20),
            HeldButtons = 1,
            LevelHash = "ab12cd34" + new string('0', 56),
            LevelFile = [1, 2, 3],
            Settings = new Dictionary<string, object> { ["Coins"] = 120, ["MAPAS"] = "9,5,1" },
            Carried = new Dictionary<string, string> { ["flags"] = "{\"a\":1}" },
            Outcome = outcome ?? new ReplayOutcome(ReplayResult.Won, 3),
        },
        [
            new ReplayFrame(0.0167f, null, null, []),
            new ReplayFrame(0.0167f, new Vector2(800, 600), false, [
                new InputEvent(InputEventKind.PointerPress, new Vector2(400, 300)),
                new InputEvent(InputEventKind.PointerMove, new Vector2(401.25f, 299)),
                new InputEvent(InputEventKind.PointerRelease, new Vector2(402, 298), Button: 2),
                new InputEvent(InputEventKind.Wheel, Wheel: -1.5f),
                new InputEvent(InputEventKind.Key, Key: Key.Escape),
                new InputEvent(InputEventKind.Click, ElementName: "ButtonNext"),
                new InputEvent(InputEventKind.Touches, FingerIds: [7], FingerPositions: [new Vector2(5, 6)]),
                new InputEvent(InputEventKind.CancelTouches),
                new InputEvent(InputEventKind.KeyHold, Key: Key.Left),
                new InputEvent(InputEventKind.KeyRelease, Key: Key.Left),
                new InputEvent(InputEventKind.PadHold, Button: (int)PadButton.Start),
                new InputEvent(InputEventKind.PadRelease, Button: (int)PadButton.A),
                new InputEvent(InputEventKind.Stick, new Vector2(0.5f, -1f)),
            ]),
            new ReplayFrame(1f / 60f, null, true, []),
            new ReplayFrame(0f, null, null, []),
        ],
        [
            new ReplayCheckpoint(2, new Dictionary<string, uint> { ["ship"] = 11, ["level"] = 12 }),
            new ReplayCheckpoint(4, new Dictionary<string, uint> { ["ship"] = 13, ["bombs"] = 14 }),
        ]);
}
