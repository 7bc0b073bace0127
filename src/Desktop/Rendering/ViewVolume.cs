using System.Numerics;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// What a camera can see, for skipping meshes wholly outside it: on software GL every submitted triangle
/// costs the main thread, seen or not. Works in the camera's own space (X right, Y up, Z forward).
/// </summary>
internal readonly struct ViewVolume
{
    readonly Matrix4x4 _view;
    readonly float _near, _far, _halfW, _halfH, _secW, _secH;
    readonly bool _orthographic;

    ViewVolume(in Matrix4x4 view, float near, float far, float halfW, float halfH, bool orthographic)
    {
        _view = view;
        _near = near;
        _far = far;
        _halfW = halfW;
        _halfH = halfH;
        _orthographic = orthographic;
        // Distance from a side plane through the eye grows by sqrt(1 + slope^2) per unit of offset.
        _secW = orthographic ? 1f : MathF.Sqrt(1f + halfW * halfW);
        _secH = orthographic ? 1f : MathF.Sqrt(1f + halfH * halfH);
    }

    /// <param name="view">World to camera space (row vectors).</param>
    /// <param name="fieldOfView">Vertical, in degrees.</param>
    public static ViewVolume Perspective(in Matrix4x4 view, float fieldOfView, float aspect, float near, float far)
    {
        var tan = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        return new ViewVolume(view, near, far, tan * aspect, tan, false);
    }

    public static ViewVolume Orthographic(in Matrix4x4 view, float halfHeight, float aspect, float near, float far) =>
        new(view, near, far, halfHeight * aspect, halfHeight, true);

    /// <summary>False only when the sphere is certainly outside the view.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, _view);
        if (p.Z + radius < _near || p.Z - radius > _far) return false;
        var w = _orthographic ? _halfW : p.Z * _halfW;
        var h = _orthographic ? _halfH : p.Z * _halfH;
        var rw = radius * _secW;
        var rh = radius * _secH;
        return p.X - w <= rw && -p.X - w <= rw && p.Y - h <= rh && -p.Y - h <= rh;
    }

    /// <summary>How many pixels across a sphere appears in a view <paramref name="viewHeight"/> pixels high (large when at the eye).</summary>
    public float PixelDiameter(Vector3 centre, float radius, float viewHeight)
    {
        if (_orthographic) return radius / _halfH * viewHeight;
        var z = Vector3.Transform(centre, _view).Z;
        return z <= _near ? float.MaxValue : radius / (z * _halfH) * viewHeight;
    }

    /// <summary>Radius of a mesh of local radius <paramref name="localRadius"/> placed by <paramref name="world"/> (row vectors).</summary>
    public static float WorldRadius(in Matrix4x4 world, float localRadius)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        return localRadius * MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
