using System.Numerics;
using System.Text;
using Halvexa.Game.Effects;
using Halvexa.Platform.Animation;
using Halvexa.Platform.Core;
using Halvexa.Platform.UI;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// Animations of the labels that hide themselves (the fade, the pop-up message, the double-kill
/// label and the level title): the object shows at its built opacity, fades out over the end of
/// its time and is switched off by a <see cref="DisableAnimator"/> on the "Hidden" state. Shown
/// again, the animator leaves "Hidden" at once and plays from the start. The animators run on
/// real time, so a label never stays on screen while play is paused or slowed.
/// </summary>
public static class FadeAnimation
{
    public const string ShowState = "Show";
    public const string PulseState = "Pulse";
    public const string HiddenState = "Hidden";

    const float PulseSeconds = 0.35f;

    /// <summary>Keeps the animator alive so it can start again when the object is shown.</summary>
    static readonly DisableAnimator SwitchOff = new() { disableAnimator = false, disbaleObject = true };

    /// <summary>Puts an animator on <paramref name="target"/> that hides it <paramref name="seconds"/> after it is shown, fading over the last <paramref name="fadeSeconds"/>.</summary>
    public static Animator AddTo(GameObject target, float seconds, float fadeSeconds)
    {
        var controller = new AnimatorController("Fade " + target.Name);
        controller.AddState(ShowState, FadeClip(target, seconds, fadeSeconds, pulse: false));
        AddHidden(controller);
        controller.AddTransition(ShowState, HiddenState).WithExitAtClipEnd();
        return Attach(target, controller);
    }

    /// <summary>As <see cref="AddTo"/>, and a <see cref="PulseAnimation.Trigger"/> swells the object once and starts its time again.</summary>
    public static Animator AddPulsingTo(GameObject target, float seconds, float fadeSeconds)
    {
        var controller = new AnimatorController("Fade " + target.Name).AddParameter(PulseAnimation.Trigger, AnimatorParameterType.Trigger);
        controller.AddState(ShowState, FadeClip(target, seconds, fadeSeconds, pulse: false));
        controller.AddState(PulseState, FadeClip(target, seconds, fadeSeconds, pulse: true));
        AddHidden(controller);
        controller.AddAnyStateTransition(PulseState, AnimatorCondition.Trigger(PulseAnimation.Trigger)).CanTransitionToSelf = true;
        controller.AddTransition(ShowState, HiddenState).WithExitAtClipEnd();
        controller.AddTransition(PulseState, HiddenState).WithExitAtClipEnd();
        return Attach(target, controller);
    }

    static Animator Attach(GameObject target, AnimatorController controller)
    {
        var animator = target.AddComponent<Animator>();
        animator.UnscaledTime = true;
        animator.Controller = controller;
        return animator;
    }

    static void AddHidden(AnimatorController controller)
    {
        controller.AddState(HiddenState).AddHandler(SwitchOff);
        // An object shown again finds its animator in "Hidden", which has no clip and so is over at once.
        controller.AddTransition(HiddenState, ShowState).WithExitAtClipEnd();
    }

    /// <summary>One alpha track per graphic of the object and its children, from its built alpha to nothing.</summary>
    static AnimationClip FadeClip(GameObject target, float seconds, float fadeSeconds, bool pulse)
    {
        var clip = new AnimationClip(pulse ? PulseState : ShowState);
        float fadeStart = MathF.Max(0f, seconds - fadeSeconds);
        foreach (var graphic in target.GetComponentsInChildren<UiGraphic>(includeInactive: true))
        {
            float alpha = graphic.Color.A;
            clip.AddAlpha(PathFrom(target, graphic.GameObject), new[] { (0f, alpha), (fadeStart, alpha), (seconds, 0f) });
        }
        if (pulse)
            clip.AddScale("", (0f, Vector3.One), (PulseSeconds * 0.4f, new Vector3(1.3f, 1.3f, 1f)), (PulseSeconds, Vector3.One));
        clip.Length = seconds;
        return clip;
    }

    static string PathFrom(GameObject root, GameObject node)
    {
        if (node == root) return "";
        var path = new StringBuilder(node.Name);
        for (var up = node.Transform.Parent; up is not null && up.GameObject != root; up = up.Parent)
            path.Insert(0, up.GameObject.Name + "/");
        return path.ToString();
    }
}
