/*
 * Builds multi-segment byte sequences, so that parsing code can be fed data split at awkward
 * places: CutRandomly makes the parts and Of links them.
 */
using System.Buffers;

namespace VORNAK.Shell.Tests.Remote.Infrastructure;

/// <summary>Bytes as a pipe would hold them: a sequence of separate memory segments.</summary>
internal static class Segments
{
    public static ReadOnlySequence<byte> Of(IReadOnlyList<byte[]> parts)
    {
        // A sequence needs a first segment, so no parts is a case of its own.
        if (parts.Count == 0)
            return ReadOnlySequence<byte>.Empty;
        var first = new Segment(parts[0], 0);
        var last = first;
        for (var i = 1; i < parts.Count; i++)
            last = last.Append(parts[i]);
        return new ReadOnlySequence<byte>(first, 0, last, last.Memory.Length);
    }

    /// <summary>Cuts <paramref name="bytes"/> at random places into 1 to 8 parts.</summary>
    public static List<byte[]> CutRandomly(byte[] bytes, Random random)
    {
        // Up to 7 random cuts plus both ends give at most 8 parts; Distinct removes repeated cuts,
        // so no part is empty.
        var cuts = Enumerable.Range(0, random.Next(0, 8)).Select(_ => random.Next(0, bytes.Length + 1)).Append(0).Append(bytes.Length)
            .Distinct().Order().ToList();
        var parts = new List<byte[]>();
        for (var i = 0; i + 1 < cuts.Count; i++)
            parts.Add(bytes[cuts[i]..cuts[i + 1]]);
        return parts;
    }

    private sealed class Segment : ReadOnlySequenceSegment<byte>
    {
        public Segment(byte[] bytes, long runningIndex)
        {
            Memory = bytes;
            RunningIndex = runningIndex;
        }

        public Segment Append(byte[] bytes)
        {
            // The running index is the number of bytes before the segment: parts of 3 and 2 bytes
            // start at 0 and 3.
            var next = new Segment(bytes, RunningIndex + Memory.Length);
            Next = next;
            return next;
        }
    }
}
