/*
 * Checks what an Image draws when its skin picture cannot be loaded: a logo skin writes a name,
 * another skin writes nothing, and FallbackText replaces the name. The test swaps the static
 * texture loader and language hook, draws into a renderer that only records text, and puts both
 * back.
 */
using Microsoft.Xna.Framework;

namespace Vantor.UI.Tests;

public class SkinFallbackTests : UiTestBase
{
    /// <summary>
    /// Keeps only the strings passed to DrawText; quads and clips are ignored.
    /// </summary>
    private sealed class TextRecorder : IUiRenderer
    {
        public readonly List<string> Texts = new();
        public void DrawQuad(UiTexture? texture, UiRect local, in Affine2 world, Color color, UiRect uv) { }
        public void DrawText(string text, int fontSize, Vector2 topLeft, in Affine2 world, Color color) => Texts.Add(text);
        public void SetClip(UiRect? canvasRect) { }
    }

    [Theory]
    [InlineData("logo_en", false, null, "Tollvane")] // each logo keeps its own language
    [InlineData("logo_zh", false, null, "通途商旅")]
    [InlineData("logo_zh", true, null, "通途商旅")]
    [InlineData("logo_en", false, "Vanished", "Vanished")]
    [InlineData("panel_paper", false, null, "")]
    public void AMissingSkinPictureDrawsFlatAndALogoKeepsTheGamesName(string skin, bool english, string? ownText, string expected)
    {
        var loader = UiTextures.Loader;
        var isEnglish = UiStrings.IsEnglish;
        UiTextures.Loader = (_, _) => null; // every picture unreadable
        // Drops cached textures, so that the replaced loader is asked.
        UiTextures.Clear();
        UiStrings.IsEnglish = () => english;
        UiStrings.Reload();
        try
        {
            var node = Host.Root.CreateChild("pic");
            node.SizeDelta = new Vector2(800, 300);
            var img = node.AddComponent<Image>();
            img.Skin = skin;
            if (ownText != null) img.FallbackText = ownText;
            Assert.True(img.IsMissing);
            var r = new TextRecorder();
            img.Draw(r, Affine2.Identity, 1f);
            // Joining an empty list gives "", which covers the skin without text.
            Assert.Equal(expected, string.Concat(r.Texts));
        }
        finally
        {
            // Restored even when an assertion fails, because these statics outlive the test.
            UiTextures.Loader = loader;
            UiTextures.Clear();
            UiStrings.IsEnglish = isEnglish;
            UiStrings.Reload();
        }
    }
}
