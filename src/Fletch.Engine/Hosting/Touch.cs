using System.Numerics;

namespace Fletch.Engine.Hosting;

/// <summary>The pointer seen as a touch (finger 0), screen pixels with y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
