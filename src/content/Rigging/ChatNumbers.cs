using System.Text;
using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Puts the rider's number in front of a chat line whose rider shares the name with another, as every rider who never
/// typed a name does, so that two "Guest" lines tell who said what; the line's own text stays as the console wrote it.
/// It hears each motorcycle's chat text change as the console does, and gives the number to the line that the change
/// added. Add it after the list's <see cref="StackedRows"/>, which it shifts the numbered lines of in the frame.
/// </summary>
public sealed class ChatNumbers : Behaviour
{
    private const float Gap = 5f;

    public Game.Console? console;

    /// <summary>The list's content, under which the console puts the lines.</summary>
    public SceneObject? lines;

    /// <summary>The width that the lines wrap at, without a number.</summary>
    public float lineWidth = 300f;

    private readonly RiderNumbers numbers = new();
    private readonly HashSet<ControladorDaMoto> heard = [];
    private readonly Queue<(string Line, string Number)> said = new();
    private readonly List<(Label Text, float Shift)> shifted = [];
    private int linesSeen;

    protected override void OnLateFrame()
    {
        foreach (ControladorDaMoto moto in Search.All<ControladorDaMoto>())
        {
            if (heard.Add(moto)) Hear(moto);
        }

        heard.RemoveWhere(moto => !moto.Exists());
        if (console.Exists() && lines.Exists()) Number(console.Lines);

        // Over the place the list gives each line.
        foreach ((Label text, float shift) in shifted)
        {
            if (text.Exists()) text.Position = text.Position with { X = text.Position.X + shift };
        }
    }

    // Apart from the frame's loop, so that the closure over the motorcycle is made once for each, not in every frame.
    private void Hear(ControladorDaMoto moto) => moto.message.Changed += (_, text) => Said(moto, text);

    private void Said(ControladorDaMoto moto, string text)
    {
        if (Encoding.UTF8.GetByteCount(text) < 2) return;

        numbers.Count(Search);
        said.Enqueue(($"{moto.playerName.Value}: {text}", numbers.For(moto)));
    }

    /// <summary>Gives each line added since the last frame the number of the change that wrote it.</summary>
    private void Number(IReadOnlyList<string> written)
    {
        IReadOnlyList<SceneObject> rows = lines!.Children;
        for (; linesSeen < written.Count; linesSeen++)
        {
            string line = written[linesSeen];
            while (said.TryPeek(out var next) && next.Line != line) said.Dequeue(); // a change whose line was not added
            if (!said.TryDequeue(out var from) || from.Number.Length == 0) continue;

            int row = rows.Count - (written.Count - linesSeen);
            if (row >= 0) Mark(rows[row], from.Number);
        }

        said.Clear();
    }

    private void Mark(SceneObject row, string number)
    {
        if (row.Find<Label>() is not { } text || row.Children is not [var holder, ..] || holder.Find<Label>() is not { } tag) return;

        tag.Text = number;
        tag.Enabled = true;
        float width = tag.Measure().X;
        float shift = width + Gap;
        (tag.Position, tag.Size) = (new Vector2(-shift, -1f), tag.Size with { X = width }); // on the line's first row
        text.Size = text.Size with { X = text.Size.X - shift };
        row.Find<HeightOfText>()?.width = lineWidth - shift;
        shifted.Add((text, shift));
        shifted.RemoveAll(entry => !entry.Text.Exists());
    }
}
