using System.Collections;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Presentation;

/// <summary>Sets its object's label to the localised text of <see cref="textId"/> each time the label is shown.</summary>
public sealed class TextSetLanguage : Behaviour
{
    /// <summary>The key of the label's text.</summary>
    public string textId = "";

    /// <summary>
    /// Runs whenever the label is shown. The text is set at the end of the frame, so a language that
    /// a manager loads in the same frame is the one shown; labels already visible keep their text.
    /// </summary>
    protected override void OnEnable() => StartRoutine(SetaTexto());

    /// <summary>Waits until the end of the frame, then writes the localised text into the object's label.</summary>
    public IEnumerator SetaTexto()
    {
        yield return WaitForEndOfFrame.Instance;
        var label = GetComponent<Label>();
        if (label is not null) label.Text = TextTable.Of(Runtime).GetText(textId ?? "");
    }
}
