/*
 * Checks that FitsWidth shrinks a label's font to the width it is given and restores the starting
 * size once the text is short enough. Each change is followed by a short run of the stage, which
 * gives the component time to act.
 */
using RodaAlta.Content.Interface;

namespace RodaAlta.Tests.Content.Interface;

public sealed class FitsWidthTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_label_shrinks_into_the_room_it_is_laid_out_in_and_grows_back_when_its_text_fits(bool stretched)
    {
        Label label = null!;
        using var stage = new Stage(scene =>
        {
            SceneObject canvas = scene.Add("Canvas");
            canvas.Add(new Canvas());
            SceneObject box = canvas.AddChild("Caixa");
            box.Add(new Image { Size = new Vector2(200f, 50f) });
            label = box.AddChild("Texto").Add(new Label { Text = "Garagem", FontSize = 24f });
            // Stretched over the 200 wide box and less 40, the label has the same 160 of room as
            // the fixed one, so both cases share their limits.
            if (stretched) (label.AnchorMin, label.AnchorMax, label.Size) = (Anchors.BottomLeft, Anchors.TopRight, new Vector2(-40f, 0f));
            else label.Size = new Vector2(160f, 50f);
            label.SceneObject.Add(new FitsWidth());
        });
        stage.Run(0.1f);
        Assert.Equal(24f, label.FontSize);

        label.Text = "Garagem, oficina e lava-rápido";
        stage.Run(0.1f);
        Assert.InRange(label.FontSize, 1f, 23.9f);
        // The lower bound catches shrinking further than needed.
        Assert.InRange(label.Measure().X, 150f, 160.5f);

        label.Text = "Treino";
        stage.Run(0.1f);
        Assert.Equal(24f, label.FontSize);
    }
}
