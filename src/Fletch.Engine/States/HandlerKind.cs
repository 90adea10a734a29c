namespace Fletch.Engine.States;

/// <summary>The five handler kinds of a state, by the suffix of the handler's name.</summary>
internal enum HandlerKind
{
    Enter = 0,
    Exit = 1,
    Update = 2,
    LateUpdate = 3,
    FixedUpdate = 4,
}
