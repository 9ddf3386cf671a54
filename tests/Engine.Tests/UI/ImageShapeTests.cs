/*
 * Draws one rounded, shadowed and outlined image, changes it, and draws it again, then compares
 * that with a second host whose image got the same change before its first draw. The two hosts
 * must be built alike, which is why both come from Setup and both go through Apply. Draw records
 * the backend calls as text, so the comparison covers their order and exact coordinates.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvane.Engine.Core;
using Tarvane.Engine.Rendering;
using Tarvane.Engine.UI;

namespace Tarvane.Engine.Tests.UI;

/// <summary>An image keeps its tessellated outline and shadow; after a change it must draw what an image drawn for the first time draws.</summary>
public class ImageShapeTests
{
    private static (Host Host, UiImage Image) Setup()
    {
        var host = UiTestHost.Create();
        var canvas = UiFactory.CreateCanvas(host.Scene).GameObject;
        var image = UiFactory.CreateImage(canvas, "Card", new Vector2(300, 200), new Color(200, 180, 90), new Vector2(20, 10));
        // Corner, soft shadow, outline and gradient are all on, so each change below acts on a
        // shape that already uses them.
        image.CornerRadius = 24;
        image.Shadow = true;
        image.ShadowSoftness = 16;
        image.OutlineWidth = 3;
        image.GradientBottom = new Color(90, 60, 20);
        return (host, image);
    }

    private static void Apply(Host host, UiImage image, string change)
    {
        var rect = image.GetComponent<UiRect>()!;
        switch (change)
        {
            // A quarter of a pixel leaves the shape alone and shifts only its place, so points
            // kept from the old position would show.
            case "moved a little": rect.AnchoredPosition += new Vector2(0.25f, 0); break;
            case "resized": rect.SizeDelta = new Vector2(310, 200); break;
            case "corner": image.CornerRadius = 40; break;
            case "softness": image.ShadowSoftness = 30; break;
            case "hard shadow": image.ShadowSoftness = 0.5f; break;
            case "shadow offset": image.ShadowOffset = new Vector2(4, 10); break;
            case "window": host.ScreenSize = new Vector2(1600, 900); break;
            // Stretches the width only, so the result cannot be had by enlarging the old outline
            // evenly.
            case "scaled": rect.LocalScale = new Vector2(1.5f, 1f); break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [InlineData("moved a little")]
    [InlineData("resized")]
    [InlineData("corner")]
    [InlineData("softness")]
    [InlineData("hard shadow")]
    [InlineData("shadow offset")]
    [InlineData("window")]
    [InlineData("scaled")]
    public void After_a_change_an_image_draws_as_one_drawn_for_the_first_time(string change)
    {
        var (host, image) = Setup();
        string before = Draw(host);
        // The second draw can reuse what the first one kept, and must not differ from it.
        Assert.Equal(before, Draw(host));
        Apply(host, image, change);
        string kept = Draw(host);

        // This image is first drawn after the change, so it holds nothing from the earlier shape.
        var (freshHost, freshImage) = Setup();
        Apply(freshHost, freshImage, change);
        string fresh = Draw(freshHost);

        // Guards against a change with no visible effect, for which a stale shape would pass the
        // next check.
        Assert.NotEqual(before, fresh);
        Assert.Equal(fresh, kept);
    }

    private static string Draw(Host host)
    {
        // A new recorder for each draw starts with an empty call list, and anything reused between
        // draws has to come from the scene's side.
        var backend = new RecordingBackend();
        UiLayer.Render(host.Scene, backend);
        var text = new StringBuilder();
        foreach (var call in backend.Calls)
        {
            // Round-trip formatting keeps small differences visible, such as those of the 0.25
            // shift, and does not depend on the machine's culture.
            text.Append(call.Kind).Append(' ').Append(call.Color).Append(' ').Append(call.Size.ToString("R", CultureInfo.InvariantCulture));
            foreach (var p in call.Points)
                text.Append(' ').Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append(',').Append(p.Y.ToString("R", CultureInfo.InvariantCulture));
            text.Append('\n');
        }
        return text.ToString();
    }
}
