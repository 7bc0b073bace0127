namespace LastStanding.Engine.Navigation;

/// <summary>A ground rectangle (world X and Z) where walkable cells changed.</summary>
internal readonly record struct NavRegion(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>Whether the ground segment a-b touches the rectangle (slab test).</summary>
    public bool Touches(float ax, float az, float bx, float bz)
    {
        float t0 = 0f, t1 = 1f;
        return Clip(bx - ax, ax, MinX, MaxX, ref t0, ref t1) && Clip(bz - az, az, MinZ, MaxZ, ref t0, ref t1);
    }

    static bool Clip(float d, float a, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return a >= min && a <= max;
        var ta = (min - a) / d;
        var tb = (max - a) / d;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }
}
