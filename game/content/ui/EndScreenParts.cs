using Vortane.Platform;

namespace Vortane;

/// <summary>One built end screen with its continue button, which the autopilot and tests press.</summary>
public sealed record EndScreenParts(GenericEndScreen Screen, ButtonAnimator ContinueAnimator, Button ContinueButton);
