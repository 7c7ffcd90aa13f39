/*
 * Parses a track's text phrases into timed notes. Expand keeps a running beat and hands each token
 * to Read, which appends the token's notes and returns its length to advance that beat. Explicit
 * notes are copied to the front of the list as they stand, so Offset and Repeat affect only the
 * sequence, and the list is not sorted by start.
 */
using System.Globalization;

namespace RiddleHome.Engine.Audio.Synth;

/// <summary>Turns a track's phrases of tokens into notes with starts in beats.</summary>
public static class NoteSequence
{
    /// <summary>The track's notes; throws <see cref="FormatException"/> naming a bad token.</summary>
    public static List<NoteDescription> Expand(TrackDescription track) => Expand(track, out _);

    /// <summary>The track's notes, and the beat at which its sequence ends.</summary>
    public static List<NoteDescription> Expand(TrackDescription track, out float endBeat)
    {
        var notes = new List<NoteDescription>(track.Notes);
        var beat = track.Offset;
        // A Repeat of zero or less still plays the sequence once, as MusicSequencer.CheckLimits
        // also assumes.
        for (var r = 0; r < Math.Max(1, track.Repeat); r++)
            foreach (var phrase in track.Sequence)
                foreach (var token in phrase.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    if (token == "|")
                        continue;
                    beat += Read(token, beat, track.Velocity, notes);
                }
        endBeat = beat;
        return notes;
    }

    private static float Read(string token, float beat, float defaultVelocity, List<NoteDescription> notes)
    {
        var slash = token.IndexOf('/');
        if (slash <= 0)
            throw new FormatException($"note \"{token}\" has no length (write pitch/beats)");
        var at = token.IndexOf('@', slash);
        var lengthText = at < 0 ? token[(slash + 1)..] : token[(slash + 1)..at];
        if (!float.TryParse(lengthText, NumberStyles.Float, CultureInfo.InvariantCulture, out var length) || length <= 0f)
            throw new FormatException($"note \"{token}\" has a bad length");
        var velocity = defaultVelocity;
        if (at >= 0 && !float.TryParse(token[(at + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out velocity))
            throw new FormatException($"note \"{token}\" has a bad velocity");
        var pitches = token[..slash];
        if (pitches != "r")
            foreach (var pitch in pitches.Split('+'))
                notes.Add(new NoteDescription { Pitch = pitch, Start = beat, Length = length, Velocity = velocity });
        return length;
    }
}
