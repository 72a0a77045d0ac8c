/*
 * Checks which font files UiFontFiles.Choose picks for the UI by comparing the returned paths and
 * the problem text. One test reads the fonts folder beside the test binaries. The other builds a
 * temporary folder without the Chinese faces and passes its own list of system fonts, so the
 * result does not depend on what the machine has installed.
 */
using Desktop.Tests.Support;
using Desktop.Ui;

namespace Desktop.Tests.Ui;

public sealed class UiFontFilesTests
{
    [Fact]
    public void The_latin_faces_draw_latin_texts_and_the_chinese_faces_of_both_weights_join_them_once_a_text_is_chinese()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "Fonts");

        // Both Chinese paths must stay null here although their files lie in the folder, as the
        // last assertion shows.
        var latin = UiFontFiles.Choose(folder, needsCjk: false, []);
        var chinese = UiFontFiles.Choose(folder, needsCjk: true, []);

        var regular = Path.Combine(folder, UiFontFiles.RegularFile);
        var bold = Path.Combine(folder, UiFontFiles.BoldFile);
        Assert.Equal(new UiFontFiles(regular, bold, null, null, null), latin);
        Assert.Equal(new UiFontFiles(regular, bold, Path.Combine(folder, UiFontFiles.CjkFile), Path.Combine(folder, UiFontFiles.CjkBoldFile), null), chinese);
        Assert.True(File.Exists(chinese.CjkRegular) && File.Exists(chinese.CjkBold));
    }

    [Theory]
    [InlineData(true, "Chinese texts are drawn with")]
    [InlineData(false, "Chinese characters cannot be drawn")]
    public void A_missing_chinese_face_falls_back_to_a_font_that_exists_and_says_so(bool systemHasOne, string says)
    {
        using var folder = new TemporaryFolder();
        foreach (var file in new[] { UiFontFiles.RegularFile, UiFontFiles.BoldFile })
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "Fonts", file), Path.Combine(folder.Path, file));
        }

        var system = Path.Combine(folder.Path, "system", "SystemChinese.ttf");
        if (systemHasOne)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(system)!);
            // This text is no font, so the test passes only while the choice goes by the file's
            // existence and does not parse it.
            File.WriteAllText(system, "stands in for a system font");
        }

        // The first candidate never exists, so the search has to go on to the second. When that is
        // missing too, both Chinese paths are null.
        var files = UiFontFiles.Choose(folder.Path, needsCjk: true, [Path.Combine(folder.Path, "absent.ttf"), system]);

        Assert.True(File.Exists(files.Regular) && File.Exists(files.Bold), $"{files.Regular} / {files.Bold}");
        Assert.Equal(Path.Combine(folder.Path, UiFontFiles.RegularFile), files.Regular);
        Assert.Equal(systemHasOne ? system : null, files.CjkRegular);
        Assert.Equal(files.CjkRegular, files.CjkBold);
        // Both Chinese weights are missing, yet they must be reported in a single line.
        var line = Assert.Single(files.Problem!.Split('\n'));
        Assert.Contains(UiFontFiles.CjkFile, line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
    }
}
