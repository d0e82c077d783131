namespace Lexigrove.Engine.UI;

/// <summary>
/// A way out of an animator state: taken when its trigger is set (which consumes the trigger), or, with
/// no trigger, while its bool parameter has the given value.
/// </summary>
sealed record AnimatorTransition(string To, string? Trigger, string? BoolName, bool BoolValue);
