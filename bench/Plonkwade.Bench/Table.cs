/*
 * Collects finished Markdown rows and notes in the order they are added; Print then writes one
 * table with the notes below it, each after a blank line.
 */
namespace Plonkwade.Bench;

/// <summary>The bench's results as the README's table: each figure beside its floor, measured in the same run.</summary>
public sealed class Table
{
    private readonly List<string> rows = new();
    private readonly List<string> notes = new();

    /// <summary>
    /// A NaN ratio leaves its cell empty, and an empty goal leaves the last cell empty whatever met
    /// says.
    /// </summary>
    public void Add(string figure, string game, string floor, double ratio, string goal, bool met)
        => rows.Add($"| {figure} | {game} | {floor} | {(double.IsNaN(ratio) ? "" : $"{ratio:F2}x")} | {goal} | {(goal.Length == 0 ? "" : met ? "met" : "not met")} |");

    public void Note(string note) => notes.Add(note);

    public void Print(TextWriter output)
    {
        output.WriteLine();
        output.WriteLine("| figure | game | floor | ratio | goal | |");
        output.WriteLine("|---|---|---|---|---|---|");
        foreach (var row in rows)
        {
            output.WriteLine(row);
        }

        foreach (var note in notes)
        {
            output.WriteLine();
            output.WriteLine(note);
        }
    }
}
