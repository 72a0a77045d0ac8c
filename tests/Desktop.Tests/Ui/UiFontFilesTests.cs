using Desktop.Tests.Support;
using Desktop.Ui;

namespace Desktop.Tests.Ui;

public sealed class UiFontFilesTests
{
    [Fact]
    public void The_game_faces_draw_latin_texts_and_its_chinese_face_draws_every_text_once_one_is_chinese()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "Fonts");

        var latin = UiFontFiles.Choose(folder, needsCjk: false, []);
        var chinese = UiFontFiles.Choose(folder, needsCjk: true, []);

        Assert.Equal(new UiFontFiles(Path.Combine(folder, UiFontFiles.RegularFile), Path.Combine(folder, UiFontFiles.BoldFile), null), latin);
        Assert.Equal(new UiFontFiles(Path.Combine(folder, UiFontFiles.CjkFile), Path.Combine(folder, UiFontFiles.CjkFile), null), chinese);
        Assert.True(File.Exists(chinese.Regular));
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
            File.WriteAllText(system, "stands in for a system font");
        }

        var files = UiFontFiles.Choose(folder.Path, needsCjk: true, [Path.Combine(folder.Path, "absent.ttf"), system]);

        Assert.True(File.Exists(files.Regular) && File.Exists(files.Bold), $"{files.Regular} / {files.Bold}");
        Assert.Equal(systemHasOne ? system : Path.Combine(folder.Path, UiFontFiles.RegularFile), files.Regular);
        var line = Assert.Single(files.Problem!.Split('\n'));
        Assert.Contains(UiFontFiles.CjkFile, line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
    }
}
