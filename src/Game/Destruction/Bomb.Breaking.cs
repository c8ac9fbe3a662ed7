using System.Numerics;
using Halvexa.Game.Content.Sound;
using Halvexa.Platform.Slicing;

namespace Halvexa.Game.Destruction;

public sealed partial class Bomb
{
    /// <summary>Strength of the pull on the pieces of a broken object towards the break point.</summary>
    public const float BreakPush = 5f;

    /// <summary>Splits every shape of the bomb's slice layer that holds the point into pieces and pulls them towards it.</summary>
    public void ExplodeBreak(Vector3 position)
    {
        var point = Flat(position);
        var results = Slicer.ExplodeInPoint(Runtime, point, sliceLayer);
        bool crateBroke = false;
        foreach (var result in results)
        {
            if (result.Origin is { } origin && origin.CompareTag(Tags.Terrain)) Runtime.Log.Info("<b>DONT BREAK PLANET</b>");
            else eventHandler.Raise(result);
            crateBroke |= result.Origin is { } broken && broken.CompareTag(Tags.Break);
        }
        if (crateBroke) sounds?.Play(SoundKit.CrateBreak);
        foreach (var result in results) Slicer.Push(result, BreakPush, point);
    }

    /// <summary>As <see cref="ExplodeBreak"/>, split in the second style (a core round the point and wedges), every result raised.</summary>
    public void ExplodeFromPoint(Vector3 position)
    {
        var point = Flat(position);
        var results = Slicer.ExplodeByPoint(Runtime, point, sliceLayer);
        foreach (var result in results) eventHandler.Raise(result);
        foreach (var result in results) Slicer.Push(result, BreakPush, point);
    }

    /// <summary>Carves a crater as an explosion does, then removes the bomb's object when <see cref="impactDestroy"/>.</summary>
    public void ExplodirTerreno(Vector3 position, float craterRadius)
    {
        sliceControl!.ExplodeTerrain(position, craterRadius);
        if (impactDestroy) Runtime.Destroy(GameObject);
    }
}
