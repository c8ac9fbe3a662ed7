using System.Numerics;
using Halvexa.Platform.Animation;

namespace Halvexa.Game.Level.UI;

/// <summary>
/// The pulse of the heads-up counters: a "Play" trigger swells the object
/// and lets it settle back, then the animator rests in "Idle".
/// </summary>
public static class PulseAnimation
{
    public const string Trigger = "Play";
    const float Seconds = 0.35f;

    public static AnimatorController Create()
    {
        var pulse = new AnimationClip("Pulse")
            .AddScale("", (0f, Vector3.One), (Seconds * 0.4f, new Vector3(1.3f, 1.3f, 1f)), (Seconds, Vector3.One));
        pulse.Length = Seconds;
        var controller = new AnimatorController("Pulse").AddParameter(Trigger, AnimatorParameterType.Trigger);
        controller.AddState("Idle");
        controller.AddState("Pulse", pulse);
        controller.AddAnyStateTransition("Pulse", AnimatorCondition.Trigger(Trigger)).CanTransitionToSelf = true;
        controller.AddTransition("Pulse", "Idle").WithExitAtClipEnd();
        return controller;
    }
}
