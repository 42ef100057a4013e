using System.Numerics;
using EngineColor = Pitchwick.Engine.Rendering.Color;

namespace Pitchwick.Desktop.Rendering;

/// <summary>
/// A 64-bit fingerprint of what a picture is drawn from, built up value by value (FNV-1a over the
/// values' bits): two frames with the same fingerprint draw the same picture. Strings count by
/// content, so a label whose text was rebuilt with the same words is the same.
/// </summary>
internal struct PictureHash
{
    private const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    private ulong _value;
    private bool _started;

    public readonly ulong Value => _started ? _value : Offset;

    public void Add(ulong bits)
    {
        if (!_started)
        {
            _value = Offset;
            _started = true;
        }
        _value = (_value ^ bits) * Prime;
    }

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13);
        Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33);
        Add(m.M41); Add(m.M42); Add(m.M43);
    }

    public void Add(EngineColor c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    public void Add(string? text)
    {
        if (text is null)
        {
            Add(ulong.MaxValue);
            return;
        }
        Add(text.Length);
        foreach (var ch in text) Add((ulong)ch);
    }
}
