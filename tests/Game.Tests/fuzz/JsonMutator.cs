/*
 * Applies one to three random edits to JSON text, each working on the output of the one before.
 * The edits use regexes and a brace scan on the raw text and never parse it, so they still run on
 * text that an earlier edit has broken. Every choice draws from the one Random given to the
 * constructor: the same seed, input and order of calls give the same mutants, and adding or moving
 * a draw changes the ones after it.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace RiddleHome.Game.Tests.Fuzz;

/// <summary>
/// Damages JSON text the ways hand edits and bad tools do: a number swapped for an extreme one, a
/// string for a hostile path, a value for one of another type, an object duplicated many times,
/// a character dropped or the tail cut off. Seeded, so a failing mutant can be made again.
/// </summary>
internal sealed partial class JsonMutator(Random random)
{
    private static readonly string[] Numbers =
        ["1e999", "-1e999", "1e39", "-1e39", "0", "-0", "-1", "-7.5", "1e-30", "2147483647", "-2147483648", "99999999", "4294967296", "0.5", "1e9"];

    private static readonly string[] Strings =
        ["", " ", "../../../etc/passwd", "/etc/hostname", "Rig/../..", "Levels/Level_1", "audio/sfx/../../x", "NaN", "Infinity",
         "#zzzzzz", "DragItem", "Untagged", "nope", "\\u0000", new string('x', 3000)];

    private static readonly string[] Values = ["null", "true", "[]", "{}", "\"text\"", "[1e999, 0]", "{\"ref\": \"Nowhere\"}", "[0]"];

    public string Mutate(string json)
    {
        // An edit that finds nothing to change returns its input, so a mutant can equal the text
        // it came from.
        var count = 1 + random.Next(3);
        for (var i = 0; i < count; i++)
            json = MutateOnce(json);
        return json;
    }

    /// <summary>
    /// Two of the seven draws swap a number. The last arm cuts the tail one time in four and
    /// otherwise puts a minus before a picked number, so "-1" becomes "--1", which is not JSON.
    /// </summary>
    private string MutateOnce(string json) => random.Next(7) switch
    {
        0 or 1 => ReplaceMatch(json, NumberToken(), Pick(Numbers)),
        2 => ReplaceMatch(json, StringToken(), "\"" + Pick(Strings) + "\""),
        3 => ReplaceMatch(json, random.Next(2) == 0 ? NumberToken() : StringToken(), Pick(Values)),
        4 => DuplicateObject(json),
        5 => json.Length > 1 ? json.Remove(random.Next(json.Length), 1) : json,
        _ => random.Next(4) == 0 ? json[..random.Next(json.Length + 1)] : ReplaceMatch(json, NumberToken(), "-" + Pick(Numbers)),
    };

    private string Pick(string[] table) => table[random.Next(table.Length)];

    private string ReplaceMatch(string json, Regex pattern, string with)
    {
        var matches = pattern.Matches(json);
        if (matches.Count == 0)
            return json;
        var m = matches[random.Next(matches.Count)];
        // Splicing by index changes one match only and keeps the new text literal, with no
        // replacement patterns read in it.
        return json[..m.Index] + with + json[(m.Index + m.Length)..];
    }

    // Copies one balanced {...} right after itself, up to a few hundred times: crowds of objects.
    private string DuplicateObject(string json)
    {
        var starts = new List<int>();
        for (var i = 0; i < json.Length; i++)
            if (json[i] == '{')
                starts.Add(i);
        if (starts.Count < 2)
            return json;
        // Skips the first brace, in most documents the root object, which is why two braces are
        // needed.
        var start = starts[1 + random.Next(starts.Count - 1)];
        // The chosen brace may sit in a string or in cut text, where no partner may be found.
        var end = MatchingBrace(json, start);
        if (end < 0)
            return json;
        var item = json[start..(end + 1)];
        var copies = random.Next(3) == 0 ? 200 + random.Next(300) : 1 + random.Next(4);
        var text = new StringBuilder(json.Length + copies * (item.Length + 1));
        text.Append(json, 0, end + 1);
        for (var c = 0; c < copies; c++)
            text.Append(',').Append(item);
        text.Append(json, end + 1, json.Length - end - 1);
        return text.ToString();
    }

    /// <summary>
    /// Braces inside strings do not count, and a backslash skips the next character so an escaped
    /// quote does not end the string. The start must be an opening brace. For {"a":"}"} from 0 the
    /// result is 8, not 6.
    /// </summary>
    private static int MatchingBrace(string json, int start)
    {
        var depth = 0;
        var inString = false;
        for (var i = start; i < json.Length; i++)
        {
            var c = json[i];
            if (inString)
            {
                if (c == '\\')
                    i++;
                else if (c == '"')
                    inString = false;
                continue;
            }
            if (c == '"')
                inString = true;
            else if (c == '{')
                depth++;
            else if (c == '}' && --depth == 0)
                return i;
        }
        return -1;
    }

    [GeneratedRegex(@"(?<=[:\[,]\s*)-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>
    /// Needs a colon before the quote, so property names and array entries are left alone.
    /// </summary>
    [GeneratedRegex(@"(?<=:\s*)""([^""\\]|\\.)*""")]
    private static partial Regex StringToken();
}
