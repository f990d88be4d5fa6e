/*
 * Checks how the name field is filled from the store and which typed names are saved back. The
 * helper builds a small canvas with a field, a warning object and the NameSelect that joins them,
 * then runs one frame so the field has its starting text. The tests share a MemoryMedium with the
 * stage, writing to it before the run and reading it after a further frame. Callers own the
 * returned stage and dispose of it.
 */
namespace RodaAlta.Tests.Game.frontend.menu;

public sealed class NameSelectTests
{
    /// <summary>
    /// The locals are filled inside the scene callback and captured by it, so the callback has to
    /// run before the tuple is returned; the null! values only satisfy the compiler until then.
    /// </summary>
    private static (Stage Stage, TextField Field, SceneObject Warning, NameSelect Names) Field(MemoryMedium medium)
    {
        TextField field = null!;
        SceneObject warning = null!;
        NameSelect names = null!;
        var stage = new Stage(scene =>
        {
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            field = canvas.AddChild("Nome").Add(new TextField());
            warning = canvas.AddChild("Aviso");
            // The warning starts hidden, so finding it active later can only come from a refused
            // name.
            warning.Active = false;
            names = canvas.Add(new NameSelect { name = field, warning = warning });
        }, setup => setup with { StoreMedium = medium });
        stage.Frame();
        return (stage, field, warning, names);
    }

    [Theory]
    [InlineData(null, "Guest")]
    [InlineData("Zé", "Zé")]
    [InlineData(12, "Guest")] // a number where a name belongs
    public void The_field_shows_the_stored_name_or_guest(object? stored, string shown)
    {
        var medium = new MemoryMedium();
        // A null row means that nothing is written at all, which tests a first run and not a
        // stored null.
        if (stored is not null) medium.Write(new Dictionary<string, object> { ["playername"] = stored });
        var (stage, field, _, _) = Field(medium);
        using (stage) Assert.Equal(shown, field.Text);
    }

    /// <summary>
    /// Length is counted in UTF-16 code units, as string.Length does. A thumbs-up takes two, so 16
    /// of them make exactly 32 and pass, while 17 make 34 and fail.
    /// </summary>
    [Theory]
    [InlineData("A", false)]
    [InlineData("Al", true)]
    [InlineData("Zé da Moto", true)]
    [InlineData("12345678901234567890123456789012", true)] // 32
    [InlineData("123456789012345678901234567890123", false)] // 33
    [InlineData("", false)]
    [InlineData("👍👍👍👍👍👍👍👍👍👍👍👍👍👍👍👍", true)] // 16 pictures are 32 code units
    [InlineData("👍👍👍👍👍👍👍👍👍👍👍👍👍👍👍👍👍", false)]
    public void A_name_of_two_to_thirty_two_code_units_is_kept_and_any_other_shows_the_warning(string typed, bool kept)
    {
        var medium = new MemoryMedium();
        // With an old name in place, a refused one can be seen to leave the store untouched and
        // not merely empty.
        medium.Write(new Dictionary<string, object> { ["playername"] = "Antigo" });
        var (stage, field, warning, names) = Field(medium);
        using (stage)
        {
            field.Text = typed;
            names.SaveName();
            // The save reaches the medium at the end of a frame, so reading it before this line
            // would still give the old name.
            stage.Frame();

            Assert.Equal(kept ? typed : "Antigo", medium.Read()["playername"]);
            Assert.Equal(!kept, warning.Active);
        }
    }
}
