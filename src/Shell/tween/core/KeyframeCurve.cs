namespace VORNAK.ATween.Core;

/// <summary>
/// An immutable keyframe curve with weighted tangents: between consecutive keys it follows a cubic Bézier
/// segment in the (time, value) plane. Before the first key and after the last it holds their values.
/// Evaluation allocates nothing, so one instance can be shared by every caller.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly CurveKey[] _keys;
    private readonly float[] _times;
    private readonly BezierSegment[] _segments;

    /// <param name="keys">At least one key, in strictly increasing time order.</param>
    public KeyframeCurve(params ReadOnlySpan<CurveKey> keys)
    {
        if (keys.IsEmpty)
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));

        _keys = keys.ToArray();
        _times = new float[_keys.Length];
        _segments = new BezierSegment[_keys.Length - 1];
        for (int i = 0; i < _keys.Length; i++)
        {
            _times[i] = _keys[i].Time;
            if (i == 0)
                continue;
            if (!(_keys[i].Time > _keys[i - 1].Time))
                throw new ArgumentException($"Key {i} at time {_keys[i].Time} does not follow key {i - 1} at time {_keys[i - 1].Time}.", nameof(keys));
            _segments[i - 1] = new BezierSegment(_keys[i - 1], _keys[i]);
        }
    }

    public int Length => _keys.Length;

    public CurveKey this[int index] => _keys[index];

    /// <summary>The curve's value at <paramref name="time"/>; exactly a key's value at that key's time.</summary>
    public float Evaluate(float time)
    {
        if (float.IsNaN(time))
            return float.NaN;

        // Easing curves have two to four keys: a forward scan beats a binary search here.
        var times = _times;
        if (time <= times[0])
            return _keys[0].Value;
        int next = 1;
        while (next < times.Length && time > times[next])
            next++;
        if (next == times.Length)
            return _keys[^1].Value;
        if (time == times[next])
            return _keys[next].Value;
        return (float)_segments[next - 1].ValueAt(time);
    }
}
