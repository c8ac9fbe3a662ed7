using System.Numerics;
using Halvexa.Game.Content.Art;
using Halvexa.Game.Presentation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Services;

/// <summary>A small panel at the top of the screen that shows one notification and takes itself away.</summary>
public sealed class NotificationToast : Behaviour
{
    public const string ObjectName = "NotificationToast";
    public const float ShowSeconds = 6f;
    const int SortingOrder = 900;

    float secondsLeft = ShowSeconds;

    /// <summary>The toast's label texts: title first, then the text.</summary>
    public string Title { get; private set; } = "";

    public string Text { get; private set; } = "";

    public static NotificationToast Show(Runtime runtime, string title, string text)
    {
        var root = PanelWidgets.Canvas(runtime, ObjectName, SortingOrder);
        root.KeepAcrossSceneLoads();
        var toast = root.AddComponent<NotificationToast>();
        toast.Title = title;
        toast.Text = text;
        var anchorTop = new Vector2(0.5f, 1f);
        var card = PanelWidgets.Rect(root, "card", new Vector2(0, -70), new Vector2(640, 110), anchorTop).GameObject;
        var image = card.AddComponent<UiImage>();
        image.Color = Palette.Outline.WithAlpha(0.9f);
        image.CornerRadius = 14;
        image.RaycastTarget = false;
        PanelWidgets.Label(card, "title", new Vector2(0, 26), new Vector2(600, 36), title, 26).Color = Palette.Gold;
        var body = PanelWidgets.Label(card, "text", new Vector2(0, -18), new Vector2(600, 56), text, 22);
        body.WrapText = true;
        return toast;
    }

    /// <summary>Runs every frame on real time: the toast goes away after <see cref="ShowSeconds"/>.</summary>
    protected override void Update()
    {
        secondsLeft -= Time.UnscaledDeltaTime;
        if (secondsLeft <= 0f) Runtime.Destroy(GameObject);
    }
}
