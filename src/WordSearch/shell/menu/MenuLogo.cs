using System.Collections.Immutable;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The menu's logo: the loading screen's tile logo rebuilt from its single tiles, each on its own animator so
/// the letters jump one after another.
/// </summary>
public static class MenuLogo
{
    public static readonly ImmutableArray<string> Rows = ["WORD", "SEARCH"];

    // Where the tiles stand in the loading screen's logo picture (one pixel a canvas unit), so the two logos match.
    public const float Tile = 118, Gap = 12, RowGap = 18;
    /// <summary>A tile's picture: the tile with room for its turn and shadow.</summary>
    public const float TilePicture = 150;

    public const float JumpSeconds = 0.5f, JumpHeight = 46f;

    /// <summary>The logo under <paramref name="parent"/> at its menu place, its letters "Row{r}Letter{i}" each with a "Body" that jumps.</summary>
    public static LogoAnimation Build(RectTransform parent, Vector2 position)
    {
        var skin = Skin.Current;
        var words = new Animator[Rows.Length][];
        LogoAnimation? animation = null;
        var jump = JumpClip("Jump", 0f);
        var jumpSearch = JumpClip("JumpSearch", 8f);
        Ui.Under(parent, "Logo", logo =>
        {
            logo.At(new Vector2(0.5f, 0.5f), CanvasLoading.LogoSize, position);
            for (int row = 0; row < Rows.Length; row++)
            {
                var word = Rows[row];
                words[row] = new Animator[word.Length];
                float width = word.Length * Tile + (word.Length - 1) * Gap;
                float y = (Tile + RowGap) * (0.5f - row);
                for (int i = 0; i < word.Length; i++)
                {
                    int r = row, k = i;
                    float x = -width / 2 + Tile / 2 + i * (Tile + Gap);
                    logo.Child($"Row{row}Letter{i}", letter => letter
                        .At(new Vector2(0.5f, 0.5f), new Vector2(TilePicture, TilePicture), new Vector2(x, y))
                        .Child("Body", b => b.Stretch().Sprite($"{skin.LogoTilesFolder}/Row{r}Letter{k}", skin.Untinted, raycastTarget: false))
                        .Add<Animator>(a =>
                        {
                            a.AddClip(new AnimationClip("Idle").Add("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, 0)));
                            a.AddClip(r == 0 ? jump : jumpSearch);
                            words[r][k] = a;
                        }));
                }
            }
            animation = LogoAnimation.Attach(logo, words[0], words[1], jump);
        });
        return animation!;
    }

    /// <summary>A hop: up with a stretch, a squash on landing; the second word's letters also rock a little.</summary>
    private static AnimationClip JumpClip(string name, float rock)
    {
        var clip = new AnimationClip(name)
            .Add("Body", AnimatedProperty.AnchoredPositionY, new Keyframe(0, 0), new Keyframe(JumpSeconds * 0.4f, JumpHeight, true),
                new Keyframe(JumpSeconds * 0.8f, 0, true), new Keyframe(JumpSeconds, 0))
            .Add("Body", AnimatedProperty.ScaleY, new Keyframe(0, 1), new Keyframe(JumpSeconds * 0.4f, 1.08f, true),
                new Keyframe(JumpSeconds * 0.8f, 0.9f, true), new Keyframe(JumpSeconds, 1, true));
        if (rock != 0)
            clip.Add("Body", AnimatedProperty.Rotation, new Keyframe(0, 0), new Keyframe(JumpSeconds * 0.4f, rock, true),
                new Keyframe(JumpSeconds * 0.8f, -rock / 2, true), new Keyframe(JumpSeconds, 0, true));
        return clip;
    }
}
