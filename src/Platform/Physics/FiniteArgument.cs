using System.Numerics;
using System.Runtime.CompilerServices;

namespace Halvexa.Platform.Physics;

/// <summary>
/// The physics facade's one rule for numbers: a setter or a push given NaN or an infinity throws
/// <see cref="ArgumentOutOfRangeException"/> naming the member, before anything changes. The engine
/// would carry such a number into the body's position and on into everything it touches, so a
/// caller's mistake is made to fail where it is made.
/// </summary>
internal static class FiniteArgument
{
    public static float Check(float value, object owner, [CallerMemberName] string member = "") =>
        float.IsFinite(value) ? value : throw Refused(owner, member, value);

    public static Vector2 Check(Vector2 value, object owner, [CallerMemberName] string member = "") =>
        AetherMath.IsFinite(value) ? value : throw Refused(owner, member, value);

    static ArgumentOutOfRangeException Refused(object owner, string member, object value)
    {
        string name = $"{owner.GetType().Name}.{member}";
        return new ArgumentOutOfRangeException(name, value, $"{name} takes finite numbers, not NaN or infinity");
    }
}
