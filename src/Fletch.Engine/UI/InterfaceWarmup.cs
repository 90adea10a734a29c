using Fletch.Engine.Core;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>
/// Graphics built hidden that will show in a hurry (a score popup): the window backend readies their pictures and
/// the font sizes and characters of their texts ahead, so the frame that first shows them paints, uploads and
/// rebuilds nothing; their pictures stay loaded while they live. A copy of such a graphic (a screen instantiated from
/// its template) is readied as well, on the canvas it is copied under.
/// </summary>
public sealed class InterfaceWarmup
{
    private readonly List<Graphic> _pending = [];
    private readonly List<Graphic> _kept = [];
    private readonly HashSet<Graphic> _asked = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<Graphic> _forgetDestroyed;

    private InterfaceWarmup() => _forgetDestroyed = graphic => graphic.IsDestroyed && _asked.Remove(graphic);

    /// <summary>The warm-up of an engine.</summary>
    public static InterfaceWarmup Of(GameEngine engine) => engine.GetOrAddSystem(() => new InterfaceWarmup());

    /// <summary>Asks the current engine's backend to ready every graphic under <paramref name="root"/>, hidden ones too.</summary>
    public static void Request(Transform root) => Of(GameEngine.RequireCurrent()).Add(root);

    /// <summary>Graphics asked for and not yet readied.</summary>
    public IReadOnlyList<Graphic> pending => _pending;

    /// <summary>Graphics readied and still alive, whose pictures the backend keeps loaded.</summary>
    public IReadOnlyList<Graphic> kept => _kept;

    /// <summary>Adds every graphic under <paramref name="root"/>, hidden ones too.</summary>
    public void Add(Transform root)
    {
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true)) Ask(graphic);
    }

    /// <summary>Asks for the copies of graphics asked for before (original to copy, as the instantiation mapped them).</summary>
    internal void AddCopies(IReadOnlyDictionary<object, object> copies)
    {
        foreach (var (original, copy) in copies)
            if (original is Graphic graphic && _asked.Contains(graphic)) Ask((Graphic)copy);
    }

    /// <summary>Moves the graphics asked for into <paramref name="into"/> and keeps them; forgets destroyed ones.</summary>
    public void TakePending(List<Graphic> into)
    {
        _kept.RemoveAll(_forgetDestroyed);
        if (_pending.Count == 0) return;
        _pending.RemoveAll(_forgetDestroyed);
        into.AddRange(_pending);
        _kept.AddRange(_pending);
        _pending.Clear();
    }

    private void Ask(Graphic graphic)
    {
        if (_asked.Add(graphic)) _pending.Add(graphic);
    }
}
