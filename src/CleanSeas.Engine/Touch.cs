using System.Numerics;

namespace CleanSeas.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger (or the mouse as touch 0) in this frame: screen position in pixels, top-left origin.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
