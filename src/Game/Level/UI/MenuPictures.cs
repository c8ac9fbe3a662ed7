using Halvexa.Game.Content.Art;
using Halvexa.Platform.Rendering;

namespace Halvexa.Game.Level.UI;

/// <summary>The art kit's pictures the level interface shows: coins, stars, counters' icons, button symbols, markers.</summary>
public static class MenuPictures
{
    static SpriteLibrary Art => GameArt.Library;

    public static VectorSprite Coin => Art.Get("coin");

    public static VectorSprite Star => Art.Get("star");

    /// <summary>Three gold stars side by side; the star bar shows them through its fill amount.</summary>
    public static VectorSprite StarsFull => Art.Get("stars.lit");

    public static VectorSprite StarsEmpty => Art.Get("stars.unlit");

    public static VectorSprite Bomb => Art.Get("bomb.0");

    public static VectorSprite Enemy => Art.Get("icon.enemy");

    public static VectorSprite Ship => Art.Get("ship.0");

    public static VectorSprite Pause => Art.Get("icon.pause");

    /// <summary>Watching a replay of a won map.</summary>
    public static VectorSprite Replay => Art.Get("icon.play");

    public static VectorSprite Settings => Art.Get("icon.settings");

    /// <summary>The statistics and achievements page.</summary>
    public static VectorSprite Trophy => Art.Get(AchievementArt.Trophy);

    public static VectorSprite ZoomOn => Art.Get("icon.zoom");

    public static VectorSprite ZoomOff => Art.Get("icon.zoom.off");

    public static VectorSprite Planet => Art.Get("icon.planet");

    /// <summary>Skipping ahead to the next level.</summary>
    public static VectorSprite Skip => Art.Get("icon.next");

    public static VectorSprite ChevronDown => Art.Get("icon.chevron.down");

    public static VectorSprite Warning => Art.Get("icon.warning");

    /// <summary>A pointing hand, fingertip up, for the tutorial.</summary>
    public static VectorSprite Hand => Art.Get("hand");

    /// <summary>The ring under the tutorial hand's finger while it presses.</summary>
    public static VectorSprite HandPress => Art.Get("hand.press");

    /// <summary>Corner brackets and a centre dot, drawn over every living enemy.</summary>
    public static VectorSprite Target => Art.Get("marker.target");

    /// <summary>The marker of a soldier shooting at the ship, told apart by colour alone.</summary>
    public static VectorSprite AlertTarget => Art.Get("marker.target.alert");

    /// <summary>The marker of a soldier shooting at the ship, told apart by its warning sign too (the marker shapes setting).</summary>
    public static VectorSprite AlertTargetShape => Art.Get("marker.alert");
}
