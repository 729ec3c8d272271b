/*
 * Builds a JSON chapter script in a single StringBuilder, with no JSON library, for benchmarks
 * that need input of a chosen size. Four nested loops write chapters, parts, tasks and words, each
 * putting its comma before every element but the first. Whole chapters of 8 × 25 = 200 tasks are
 * added until the target is reached.
 */
using System.Text;

namespace Taleweave.Bench;

/// <summary>A generated chapter script of about the given size: chapters of parts of tasks with texts, deterministic.</summary>
public static class StoryDocument
{
    private static readonly string[] Words =
    [
        "the", "night", "was", "quiet", "when", "she", "opened", "door", "and", "saw", "him", "standing", "there",
        "ночь", "была", "тихой", "letter", "garden", "promise", "«why»", "said", "softly", "again", "city", "lights",
    ];

    private static readonly string[] Kinds = ["dialog", "choice", "background", "emotion", "reward", "jump"];

    /// <summary>
    /// The length is checked only between chapters and counts UTF-16 chars, so the text runs past
    /// the target by up to a chapter, and its Cyrillic words make it larger still in UTF-8. A
    /// target of 0 gives an empty chapters array.
    /// </summary>
    public static string Generate(int targetBytes)
    {
        // The fixed seed repeats the same draws, so adding, removing or reordering a random call
        // changes the document.
        var random = new Random(12345);
        var sb = new StringBuilder(targetBytes + 4096);
        sb.Append("{\"book_id\":\"book_7\",\"version\":3,\"chapters\":[");
        int chapter = 0;
        while (sb.Length < targetBytes)
        {
            if (chapter > 0)
            {
                sb.Append(',');
            }

            sb.Append("{\"chapter_id\":\"ch_").Append(chapter).Append("\",\"parts\":[");
            for (int part = 0; part < 8; part++)
            {
                if (part > 0)
                {
                    sb.Append(',');
                }

                sb.Append("{\"part_id\":\"p").Append(part).Append("\",\"tasks\":[");
                for (int task = 0; task < 25; task++)
                {
                    if (task > 0)
                    {
                        sb.Append(',');
                    }

                    string kind = Kinds[random.Next(Kinds.Length)];
                    // The invariant culture keeps a point in the delay (37 gives 3.7), as a
                    // decimal comma would break the JSON.
                    sb.Append("{\"type\":\"").Append(kind).Append("\",\"step\":").Append(task)
                        .Append(",\"actor\":").Append(random.Next(6))
                        .Append(",\"delay\":").Append((random.Next(100) / 10.0).ToString(System.Globalization.CultureInfo.InvariantCulture))
                        .Append(",\"skip\":").Append(random.Next(2) == 0 ? "false" : "true")
                        .Append(",\"text\":\"");
                    int words = 6 + random.Next(20);
                    for (int w = 0; w < words; w++)
                    {
                        if (w > 0)
                        {
                            sb.Append(' ');
                        }

                        // Words go in unescaped, so none may hold a straight quote or a backslash.
                        sb.Append(Words[random.Next(Words.Length)]);
                    }

                    sb.Append("\",\"options\":[");
                    // Other kinds keep an empty options array.
                    if (kind == "choice")
                    {
                        sb.Append("{\"id\":\"opt_a\",\"price\":0},{\"id\":\"opt_b\",\"price\":25}");
                    }

                    sb.Append("],\"extra\":null}");
                }

                sb.Append("]}");
            }

            sb.Append("]}");
            chapter++;
        }

        sb.Append("]}");
        return sb.ToString();
    }
}
