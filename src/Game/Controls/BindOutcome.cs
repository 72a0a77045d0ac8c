namespace VantrixChase.Controls;

/// <summary>What binding <see cref="Key"/> did; <see cref="Holder"/> is the action that has the key when it was taken.</summary>
public readonly record struct BindOutcome(BindResult Result, GameEngine.Input.Key Key, ControlAction Holder);
