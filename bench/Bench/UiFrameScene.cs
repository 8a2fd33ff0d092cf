/*
 * Builds a fixed, repeatable load of nested layout groups, images and texts for measuring frames.
 * Create starts a temporary headless host, has Build fill it, steps it ten frames and hands it to
 * the caller, who must dispose it. Build is given no host, so one has to be running before it is
 * called.
 */
using Engine;

namespace Bench;

/// <summary>A canvas of 400 images and 200 texts in nested layout groups: 20 rows of 20 images and 10 texts.</summary>
internal static class UiFrameScene
{
    public const int Rows = 20, ImagesPerRow = 20, TextsPerRow = 10;

    public static HeadlessHost Create()
    {
        // BW and BH replace the two numbers after the content root; unset, they are 1080 and 1920,
        // and text that is not an integer throws.
        var host = HeadlessHost.CreateTemporary(ContentRoot, int.Parse(Environment.GetEnvironmentVariable("BW") ?? "1080"), int.Parse(Environment.GetEnvironmentVariable("BH") ?? "1920"));
        Build();
        // Settle starts, layout and caches.
        host.Step(10);
        return host;
    }

    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Builds the scene in the running host.</summary>
    public static void Build()
    {
        var font = Resources.Load<Font>("Fonts/DejaVuSans") ?? throw new InvalidOperationException("Font missing.");
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var column = new GameObject("Column", canvas.Transform);
        column.Transform.Stretch();
        var v = column.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildControlHeight = true;
        v.Spacing = 4;
        for (int r = 0; r < Rows; r++)
        {
            var row = new GameObject("Row" + r, column.Transform);
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.ChildControlWidth = h.ChildControlHeight = true;
            h.Spacing = 2;
            h.Padding = new RectOffset(4, 4, 2, 2);
            for (int i = 0; i < ImagesPerRow; i++)
            {
                var img = new GameObject("Image" + i, row.Transform).AddComponent<Image>();
                // Red goes from 0 to 0.95 along a row and green likewise down the rows, so no two
                // images share a colour.
                img.Color = new Color(i / (float)ImagesPerRow, r / (float)Rows, 0.5f);
                var size = img.GameObject.AddComponent<LayoutElement>();
                size.MinWidth = 20;
                size.PreferredWidth = 30;
                // Images 0, 4, 8, 12 and 16 of a row, 100 in the whole scene, take the radial fill
                // path.
                if (i % 4 == 0) { img.Type = ImageType.Filled; img.FillMethod = FillMethod.Radial360; img.FillAmount = 0.6f; }
            }
            for (int i = 0; i < TextsPerRow; i++)
            {
                var text = new GameObject("Text" + i, row.Transform).AddComponent<Text>();
                text.Font = font;
                text.FontSize = 22;
                // Numbered on across the rows, so no text repeats: row 3, text 7 gives "Word 37".
                text.Value = $"Word {r * TextsPerRow + i}";
                text.Alignment = TextAnchor.MiddleCenter;
            }
        }
    }
}
