/*
 * Kinds of float-stored parameter; taking a transition resets only tested triggers.
 */
namespace Halvexa.Platform.Animation;

public enum AnimatorParameterType { Trigger, Int, Float, Bool }
