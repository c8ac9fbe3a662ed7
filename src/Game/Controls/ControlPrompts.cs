using Halvexa.Platform.Core;

namespace Halvexa.Game.Controls;

/// <summary>What a hint draws for an action: the keys of the binding in use, then its pad button.</summary>
public static class ControlPrompts
{
    public static IReadOnlyList<ControlPrompt> For(Runtime runtime, ControlAction action)
    {
        var binding = ControlBindings.Of(runtime)[action];
        var prompts = binding.Keys().Select(ControlPrompt.Of).ToList();
        if (binding.Pad is { } pad) prompts.Add(ControlPrompt.Of(pad));
        return prompts;
    }
}
