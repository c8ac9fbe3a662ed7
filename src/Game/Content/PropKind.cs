using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Content;

/// <summary>
/// One kind of placed object. <see cref="FileKey"/> is its list in the level file ("barrels");
/// <see cref="ObjectName"/> and the index name its objects in the level scene ("Barrel0"),
/// <see cref="Name"/> and the index in the editor's preview ("Barrel0"), and the editor's tool
/// button is "Tool" + <see cref="ToolName"/>. <see cref="EditorText"/> is the text key of its tool
/// and its inspector title; <see cref="EditorSize"/> the box a new one gets in the editor.
/// </summary>
public sealed record PropKind(
    string Name,
    string FileKey,
    string ObjectName,
    string ToolName,
    string EditorText,
    string Picture,
    Vector2 EditorSize,
    Func<Runtime, PropData, string, GameObject> Build);
