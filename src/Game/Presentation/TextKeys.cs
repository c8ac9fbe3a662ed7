namespace Halvexa.Game.Presentation;

/// <summary>
/// Every key the game looks up in the language files. Code and labels use these constants;
/// each language file must hold a text for every key in <see cref="All"/>.
/// </summary>
public static class TextKeys
{
    // Looked up by code; each text is followed at once by a number (the day line adds a space).
    public const string Map = "mapa";
    public const string Complete = "complete";
    public const string Effective = "effective";
    public const string Double = "double";
    public const string Day = "dia";

    // Whole texts looked up by code.
    public const string NoMoney = "NOMONEY";
    public const string FirstReminder = "notifica1";
    public const string SecondReminder = "notifica2";

    // Names of the daily prizes (the prize table's nomePremio), smallest first.
    public const string PrizeHandful = "PRIZEHANDFUL";
    public const string PrizeBag = "PRIZEBAG";
    public const string PrizePile = "PRIZEPILE";
    public const string PrizeChest = "PRIZECHEST";
    public const string PrizeBigChest = "PRIZEBIGCHEST";
    public const string PrizeTreasure = "PRIZETREASURE";

    // Static labels of the level interface (the textId of their TextSetLanguage).
    public const string Play = "PLAY";
    public const string Weapons = "WEAPONS";
    public const string Starships = "STARSHIPS";
    public const string Maps = "MAPS";
    public const string Paused = "PAUSED";
    public const string Continue = "CONTINUE";
    public const string MainMenu = "MAINMENU";
    public const string Restart = "RESTART";
    public const string Bombs = "BOMBS";
    public const string Enemies = "ENEMIES";
    /// <summary>The tutorial hint for a finger on the screen; its neighbours name the mouse, the keys and the pad.</summary>
    public const string Tutorial = "TUTORIAL";
    public const string TutorialMouse = "TUTORIALMOUSE";
    public const string TutorialKeys = "TUTORIALKEYS";
    public const string TutorialPad = "TUTORIALPAD";
    public const string ShipDestroyed = "SHIPDESTROYED";
    public const string NoBombs = "NOBOMBS";
    public const string WatchReplay = "WATCHREPLAY";
    public const string SaveClip = "SAVECLIP";

    // Followed at once by the clip's path.
    public const string ClipSaving = "CLIPSAVING";
    public const string SkipLevel = "SKIPLEVEL";
    public const string Victory = "VICTORY";
    public const string DoubleKill = "DOUBLEKILL";
    public const string NextLevel = "NEXTLEVEL";
    public const string EndGame = "ENDGAME";
    public const string Back = "BACK";
    public const string DailyReward = "DAILYREWARD";
    public const string Collect = "COLLECT";

    // The house cards shown where an interstitial would be, and the card of skipping a level.
    public const string HouseTip = "HOUSETIP";
    public const string HouseCore = "HOUSECORE";
    public const string HouseBarrels = "HOUSEBARRELS";
    public const string HouseDaily = "HOUSEDAILY";
    public const string HouseDailyText = "HOUSEDAILYTEXT";
    public const string HouseCreate = "HOUSECREATE";
    public const string HouseCreateText = "HOUSECREATETEXT";
    public const string SkipTitle = "SKIPTITLE";
    public const string SkipIn = "SKIPIN";

    // What each weapon and starship does, under its name in the shops (named by the catalogue's records).
    public const string DescBomb = "DESCBOMB";
    public const string DescDriller = "DESCDRILLER";
    public const string DescTriple = "DESCTRIPLE";
    public const string DescMine = "DESCMINE";
    public const string DescSparrow = "DESCSPARROW";
    public const string DescHornet = "DESCHORNET";
    public const string DescFalcon = "DESCFALCON";

    // How the victory gives its stars, on the victory panel under the bonus lines.
    public const string StarRules = "STARRULES";

    // The line under the defeat banner saying why the level was lost.
    public const string DefeatShot = "DEFEATSHOT";
    public const string DefeatDebris = "DEFEATDEBRIS";
    public const string DefeatCrash = "DEFEATCRASH";
    public const string DefeatNoBombs = "DEFEATNOBOMBS";

    // The word beside the ring round whatever hit the ship.
    public const string HitShot = "HITSHOT";
    public const string HitDebris = "HITDEBRIS";
    public const string HitGround = "HITGROUND";

    // The desktop settings panel.
    public const string Settings = "SETTINGS";
    public const string MusicVolume = "MUSICVOLUME";
    public const string EffectsVolume = "EFFECTSVOLUME";
    public const string FullScreen = "FULLSCREEN";
    public const string Language = "LANGUAGE";
    public const string Zoom = "ZOOM";
    public const string ReduceMotion = "REDUCEMOTION";
    public const string AimAssist = "AIMASSIST";
    public const string On = "ON";
    public const string Off = "OFF";
    public const string ResetProgress = "RESETPROGRESS";
    public const string ResetConfirm = "RESETCONFIRM";
    public const string MasterVolume = "MASTERVOLUME";
    public const string VSync = "VSYNC";
    public const string FrameCap = "FRAMECAP";
    public const string FrameCapNone = "FRAMECAPNONE";
    public const string RestoreDefaults = "RESTOREDEFAULTS";
    public const string RestoreShow = "RESTORESHOW";
    public const string RestoreConfirm = "RESTORECONFIRM";
    public const string DataFolder = "DATAFOLDER";
    public const string Confirm = "CONFIRM";
    public const string Cancel = "CANCEL";
    public const string Quit = "QUIT";
    public const string QuitConfirm = "QUITCONFIRM";
    public const string InterfaceSize = "INTERFACESIZE";
    public const string MarkerShapes = "MARKERSHAPES";
    public const string Controls = "CONTROLS";
    public const string ControlsShow = "CONTROLSSHOW";
    public const string ControlsMouse = "CONTROLSMOUSE";
    public const string DailyPlanet = "DAILYPLANET";
    public const string DailyPreparing = "DAILYPREPARING";

    /// <summary>The pause menu's and defeat panel's hint button, its search (a share follows), a hint found and none found.</summary>
    public const string Hint = "HINT";
    public const string HintSearching = "HINTSEARCHING";
    public const string HintReady = "HINTREADY";
    public const string HintRetry = "HINTRETRY";
    public const string HintNoWin = "HINTNOWIN";

    /// <summary>The map menu's button on a won map that plays the solver's best win.</summary>
    public const string WatchSolver = "WATCHSOLVER";
    public const string DailyStreak = "DAILYSTREAK";
    public const string DailyUnavailable = "DAILYUNAVAILABLE";

    // The banner shown while progress cannot be saved, one text for each reason.
    public const string SaveDiskFull = "SAVEDISKFULL";
    public const string SaveReadOnly = "SAVEREADONLY";
    public const string SaveFailed = "SAVEFAILED";
    public const string SaveUnreadable = "SAVEUNREADABLE";
    public const string SaveOtherCopy = "SAVEOTHERCOPY";

    /// <summary>The prize name keys of days 1 to 6, in day order.</summary>
    public static IReadOnlyList<string> DailyPrizes { get; } =
        [PrizeHandful, PrizeBag, PrizePile, PrizeChest, PrizeBigChest, PrizeTreasure];

    /// <summary>Every key above.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Map, Complete, Effective, Double, Day, NoMoney, FirstReminder, SecondReminder,
        PrizeHandful, PrizeBag, PrizePile, PrizeChest, PrizeBigChest, PrizeTreasure,
        Play, Weapons, Starships, Maps, Paused, Continue, MainMenu, Restart, Bombs, Enemies,
        Tutorial, TutorialMouse, TutorialKeys, TutorialPad, ShipDestroyed, NoBombs, SkipLevel, Victory, DoubleKill, NextLevel,
        EndGame, Back, DailyReward, Collect, DefeatShot, DefeatDebris, DefeatCrash, DefeatNoBombs,
        Settings, MusicVolume, EffectsVolume, FullScreen, Language, Zoom, ReduceMotion, AimAssist, On, Off, ResetProgress, ResetConfirm,
        MasterVolume, VSync, FrameCap, FrameCapNone, RestoreDefaults, RestoreShow, RestoreConfirm, DataFolder, Confirm, Cancel, Quit, QuitConfirm,
        InterfaceSize, MarkerShapes, Controls, ControlsShow, ControlsMouse,
        DailyPlanet, DailyPreparing, DailyStreak, DailyUnavailable, WatchReplay, SaveClip, ClipSaving,
        Hint, HintSearching, HintReady, HintRetry, HintNoWin, WatchSolver,
        DescBomb, DescDriller, DescTriple, DescMine, DescSparrow, DescHornet, DescFalcon, StarRules,
        SaveDiskFull, SaveReadOnly, SaveFailed, SaveUnreadable, SaveOtherCopy,
        HouseTip, HouseCore, HouseBarrels, HouseDaily, HouseDailyText, HouseCreate, HouseCreateText, SkipTitle, SkipIn,
        HitShot, HitDebris, HitGround,
        .. EditorText.All,
        .. Halvexa.Game.Controls.ControlText.All,
        .. AchievementText.All,
    ];
}
