namespace Halvexa.Platform.Animation;

/// <summary>
/// At <see cref="Time"/> seconds into its clip, calls the public method named <see cref="Function"/>
/// on every behaviour of the animator's object that has one: parameterless, or taking one string,
/// int or float (the <see cref="Argument"/>, or that type's default when there is none).
/// </summary>
public sealed class AnimationEvent
{
    readonly object?[] noArguments = Array.Empty<object?>();
    object?[]? oneArgument;
    Type? oneArgumentType;

    public AnimationEvent(float time, string function, object? argument = null)
    {
        if (argument is not (null or string or int or float))
            throw new ArgumentException($"Event '{function}' argument must be a string, int or float, not {argument.GetType().Name}", nameof(argument));
        if (string.IsNullOrEmpty(function)) throw new ArgumentException("An animation event needs a method name", nameof(function));
        Time = time;
        Function = function;
        Argument = argument;
    }

    public float Time { get; }

    public string Function { get; }

    public object? Argument { get; }

    /// <summary>The call arguments for a method taking nothing or one parameter of <paramref name="parameterType"/>, built once.</summary>
    internal object?[] ArgumentsFor(Type? parameterType)
    {
        if (parameterType is null) return noArguments;
        if (oneArgument is not null && oneArgumentType == parameterType) return oneArgument;
        object? value = Argument switch
        {
            null => parameterType == typeof(string) ? null : Activator.CreateInstance(parameterType),
            _ when parameterType == typeof(string) => Convert.ToString(Argument, System.Globalization.CultureInfo.InvariantCulture),
            _ when parameterType == typeof(int) && Argument is string => 0,
            _ when parameterType == typeof(float) && Argument is string => 0f,
            _ => Convert.ChangeType(Argument, parameterType, System.Globalization.CultureInfo.InvariantCulture),
        };
        oneArgumentType = parameterType;
        oneArgument = new[] { value };
        return oneArgument;
    }
}
