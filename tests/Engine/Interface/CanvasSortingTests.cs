namespace RodaAlta.Tests.Engine.Interface;

public sealed class CanvasSortingTests
{
    public static TheoryData<string, string[]> Orders => new()
    {
        { "sorts itself", ["Nested", "Nested", "Nested"] }, // its order 5 lifts it over both other canvases
        { "in its place", ["Nested", "After", "Front"] }, // over what comes before it, under what comes after and the front canvas
        { "in its place under a canvas that is off", ["Nested", "Nested", "Nested"] }, // a root of its own again
    };

    /// <summary>
    /// On the back canvas, a button before a nested canvas and one after it; the nested canvas holds one wide button that
    /// overlaps both and a button on the front canvas. A click on each overlap tells which lies on top.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void ANestedCanvasIsOrderedByItselfOrInItsPlace(string situation, string[] expected)
    {
        using var stage = new Stage();
        SceneObject back = stage.AddCanvas("Back");
        SceneObject front = stage.AddCanvas("Front", sortingOrder: 1);
        back.PutButton("Before", 100f, 100f);
        SceneObject inner = back.AddChild("Inner");
        var nested = new Canvas { SortingOrder = 5, SortsItself = situation == "sorts itself" };
        inner.Add(nested);
        inner.PutButton("Nested", 100f, 100f, 500f);
        back.PutButton("After", 300f, 100f);
        front.PutButton("Front", 500f, 100f);
        if (situation.EndsWith("off", StringComparison.Ordinal)) back.Find<Canvas>()!.Enabled = false;
        var clicked = new List<string>();
        foreach (Button button in stage.Scene.Roots.SelectMany(root => root.AllBeneath<Button>()))
        {
            button.Clicked += () => clicked.Add(button.SceneObject.Name);
        }

        stage.Frame();
        foreach (float x in new[] { 150f, 350f, 550f }) stage.Click(new Vector2(x, 130f));

        Assert.Equal(expected, clicked);
    }
}
