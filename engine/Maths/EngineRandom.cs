using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's random generator (xorshift128), one state per runtime so that a seed replays the same draws.
/// <see cref="Range(int,int)"/> excludes the upper bound; <see cref="Range(float,float)"/> includes both.
/// </summary>
public static class EngineRandom
{
    private static RandomState S => EngineRuntime.Current.Random;

    public static void InitState(int seed) => S.Seed(seed);

    /// <summary>The generator's state, to save and restore a sequence.</summary>
    public static (uint, uint, uint, uint) State { get => S.Get(); set => S.Set(value); }

    /// <summary>A float in [0, 1], both included.</summary>
    public static float Value => S.NextUInt() / (float)uint.MaxValue;

    /// <summary>An integer in [min, max); min when max &lt;= min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        return (int)(minInclusive + (long)(S.NextUInt() % span));
    }

    /// <summary>A float in [min, max], both included.</summary>
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * Value;

    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 v;
            do v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (v.LengthSquared() > 1f);
            return v;
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            Vector3 v;
            do v = InsideUnitSphere;
            while (v.LengthSquared() < 1e-6f);
            return Vector3.Normalize(v);
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            Vector2 v;
            do v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            while (v.LengthSquared() > 1f);
            return v;
        }
    }

    public static Quaternion Rotation => Quat.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}

internal sealed class RandomState
{
    private uint _x, _y, _z, _w;

    public RandomState() => Seed(Environment.TickCount);

    public void Seed(int seed)
    {
        // Spread the seed over the four words so nearby seeds give unrelated sequences.
        uint s = (uint)seed;
        _x = s;
        _y = s * 1812433253u + 1;
        _z = _y * 1812433253u + 1;
        _w = _z * 1812433253u + 1;
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    public (uint, uint, uint, uint) Get() => (_x, _y, _z, _w);
    public void Set((uint, uint, uint, uint) s) => (_x, _y, _z, _w) = s;
}
