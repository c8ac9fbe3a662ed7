namespace Halvexa.Platform.Animation;

/// <summary>One test on a parameter that a transition needs; ints and floats compare with <see cref="Threshold"/>.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public static AnimatorCondition Trigger(string name) => new(name, ConditionMode.If);

    public static AnimatorCondition IntEquals(string name, int value) => new(name, ConditionMode.Equals, value);

    public static AnimatorCondition Greater(string name, float value) => new(name, ConditionMode.Greater, value);

    public static AnimatorCondition Less(string name, float value) => new(name, ConditionMode.Less, value);
}
