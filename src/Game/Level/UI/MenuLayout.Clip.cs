using System.Numerics;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

public static partial class MenuLayout
{
    const float ClipGap = 6f;

    // "Watch replay" is the longer caption in every language ("VER REPETICIÓN").
    const float WatchShare = 0.54f;

    /// <summary>Splits the victory's replay slot: "Watch replay" on its left, "Save clip" on its right.</summary>
    static void ClipBeside(GameObject replaySlot, MenuDrovek menus)
    {
        var watch = replaySlot.Transform.Find(nameof(MenuDrovek.ButtonWatchReplay))!.GameObject.GetComponent<UiRect>()!;
        Half(watch, left: true);
        var clip = StackedButton(nameof(MenuDrovek.ButtonSaveClip), replaySlot.Transform, MenuSkin.Calm, TextKeys.SaveClip, menus.ButtonSaveClip).GetComponent<UiRect>()!;
        clip.Stretch();
        Half(clip, left: false);
    }

    static void Half(UiRect rect, bool left)
    {
        rect.AnchorMin = new Vector2(left ? 0f : WatchShare, 0f);
        rect.AnchorMax = new Vector2(left ? WatchShare : 1f, 1f);
        rect.SizeDelta = new Vector2(-ClipGap / 2, 0f);
        rect.AnchoredPosition = new Vector2(left ? -ClipGap / 4 : ClipGap / 4, 0f);
    }
}
