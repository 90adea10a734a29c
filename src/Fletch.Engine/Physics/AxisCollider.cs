using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>A round shape along one local axis (a capsule, a cylinder): centre, radius, height and axis.</summary>
public abstract class AxisCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>Centre in the object's local frame.</summary>
    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Radius in local units.</summary>
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>Full height in local units.</summary>
    public float height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>The local axis: 0 = x, 1 = y, 2 = z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            _direction = value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Direction is 0, 1 or 2.");
            ShapeChanged();
        }
    }
}
