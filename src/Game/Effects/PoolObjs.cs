using System.Collections;
using System.Numerics;
using Halvexa.Platform.Core;

namespace Halvexa.Game.Effects;

/// <summary>
/// A fixed set of copies of one effect template, made when the scene starts and kept switched off.
/// A spawn switches on the lowest-numbered free copy; the copy switches itself off again later.
/// </summary>
public sealed class PoolObjs : Behaviour
{
    public string uso = "NomeApoio";

    /// <summary>Name of the template the pool keeps copies of.</summary>
    public string quem = "";
    public int quantos;
    public bool usarTempoMinimo;
    public float tempoMinimo = 0.15f;
    public float tempoAtual;
    public List<GameObject> instancias = new();

    /// <summary>Each copy's switch-off, by the copy's index; a released one is free while it lingers.</summary>
    readonly List<PoolDesliga?> switches = new();

    /// <summary>When set, every copy is made a child of this node.</summary>
    public Transform? parent;

    /// <summary>Runs once before the scene's first frame: makes every copy, switched off.</summary>
    protected override void Start()
    {
        instancias = new List<GameObject>(Math.Max(quantos, 0));
        // Inside one construction scope a copy switched off before the scope closes never wakes
        // until a spawn switches it on.
        using (Runtime.Construct())
        {
            for (int i = 0; i < quantos; i++)
            {
                var copy = Runtime.Templates.Spawn(quem);
                copy.SetActive(false);
                if (parent is not null) copy.Transform.SetParent(parent, worldPositionStays: true);
                instancias.Add(copy);
                switches.Add(copy.GetComponent<PoolDesliga>());
            }
        }
    }

    /// <summary>Runs every frame: the minimum-time countdown, in game time.</summary>
    protected override void Update()
    {
        if (usarTempoMinimo && tempoAtual > 0f) tempoAtual -= Time.DeltaTime;
    }

    /// <summary>Switches on a free copy at the given place and Euler angles; null when refused.</summary>
    public GameObject? Criar(float x, float y, float z, float angleX, float angleY, float angleZ)
    {
        if (usarTempoMinimo && tempoAtual > 0f) return null;
        for (int i = 0; i < instancias.Count; i++)
        {
            var copy = instancias[i];
            if (copy.IsDestroyed || InUse(i)) continue;
            // A lingering copy starts over.
            if (copy.ActiveInHierarchy) copy.SetActive(false);
            tempoAtual = tempoMinimo;
            copy.Transform.Position = new Vector3(x, y, z);
            copy.Transform.Rotation = Rotations.FromEuler(new Vector3(angleX, angleY, angleZ));
            copy.SetActive(true);
            return copy;
        }
        return null;
    }

    /// <summary>True while the copy at <paramref name="index"/> is switched on and not yet released: a spawn passes it by.</summary>
    public bool InUse(int index)
    {
        var copy = instancias[index];
        if (!copy.ActiveInHierarchy) return false;
        return index >= switches.Count || switches[index] is not { Released: true };
    }

    /// <summary>Spawns after <paramref name="delay"/> seconds of game time; the copy is not reported.</summary>
    public void CriarDelay(float x, float y, float z, float angleX, float angleY, float angleZ, float delay) =>
        StartRoutine(CriarWait(x, y, z, angleX, angleY, angleZ, delay));

    /// <summary>The delayed spawn: waits for the end of this frame, then the delay; the pool's rules apply when it fires.</summary>
    public IEnumerator CriarWait(float x, float y, float z, float angleX, float angleY, float angleZ, float delay)
    {
        yield return WaitForEndOfFrame.Instance;
        yield return new WaitSeconds(delay);
        Criar(x, y, z, angleX, angleY, angleZ);
    }
}
