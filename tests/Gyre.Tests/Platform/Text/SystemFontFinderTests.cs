/*
 * Checks which font files are picked for the regular and bold faces on different platforms. Each
 * test describes a machine through FakeFontEnvironment, giving its platform, font files,
 * environment variables and fontconfig answers, and then asks a new SystemFontFinder through Find.
 * The cases follow the order of preference: a font named by the user, fontconfig on Linux, known
 * families in the font folders, and lastly unknown fonts. The two faces may come from different
 * families.
 */
using Gyre.Platform.Text;

namespace Gyre.Tests.Platform.Text;

public class SystemFontFinderTests
{
    /// <summary>
    /// The fontconfig patterns for the two faces, used as keys for the fake machine's answers. They
    /// must match what the finder asks for, or an answer goes unseen.
    /// </summary>
    private const string Regular = "sans-serif:style=Regular";
    private const string Bold = "sans-serif:style=Bold";

    [Fact]
    public void The_font_named_on_the_command_line_serves_every_face()
    {
        var machine = new FakeFontEnvironment(FontPlatform.Linux, "/opt/fonts/Mine.otf", "/usr/share/fonts/dejavu/DejaVuSans.ttf");

        // The named file serves as bold too, although another font is installed.
        Assert.Equal(new FontFaces("/opt/fonts/Mine.otf", "/opt/fonts/Mine.otf"), Find(machine, "/opt/fonts/Mine.otf"));
    }

    [Fact]
    public void Fontconfig_answers_first_on_linux()
    {
        var machine = new FakeFontEnvironment(FontPlatform.Linux, "/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf");
        machine.FontconfigAnswers[Regular] = "/usr/share/fonts/noto/NotoSans-Regular.ttf";
        machine.FontconfigAnswers[Bold] = "/usr/share/fonts/noto/NotoSans-Bold.ttf";

        Assert.Equal(new FontFaces("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"), Find(machine));
    }

    [Fact]
    public void A_fontconfig_answer_that_is_no_truetype_file_is_passed_over()
    {
        var machine = new FakeFontEnvironment(FontPlatform.Linux, "/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf");
        // The answer is a compressed bitmap font, and bold gets no answer at all, so both faces
        // must come from the folder search.
        machine.FontconfigAnswers[Regular] = "/usr/share/fonts/X11/misc/6x13.pcf.gz";

        Assert.Equal(new FontFaces("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"), Find(machine));
    }

    [Fact]
    public void Windows_takes_its_own_fonts_and_never_asks_fontconfig()
    {
        // Path.Combine uses the separator of the system running the tests, so the expected paths
        // are built the same way to hold on each.
        var fonts = Path.Combine(@"C:\Windows", "Fonts");
        // There is no regular Segoe UI here, so regular falls to Arial. Bold still prefers
        // segoeuib.ttf to arialbd.ttf, which shows that each face is chosen on its own.
        var machine = new FakeFontEnvironment(FontPlatform.Windows, Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "arialbd.ttf"), Path.Combine(fonts, "segoeuib.ttf"));
        machine.Variables["WINDIR"] = @"C:\Windows";
        machine.FontconfigAnswers[Regular] = "/usr/share/fonts/dejavu/DejaVuSans.ttf";

        Assert.Equal(new FontFaces(Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "segoeuib.ttf")), Find(machine));
    }

    [Fact]
    public void MacOS_takes_arial_from_its_supplemental_fonts()
    {
        var machine = new FakeFontEnvironment(FontPlatform.MacOS, "/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf");

        Assert.Equal(new FontFaces("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"), Find(machine));
    }

    [Fact]
    public void Without_fontconfig_the_folders_are_searched_for_known_families_before_any_font()
    {
        // Aardvark sorts first but is not a known family. DejaVu in the home folder beats
        // Liberation for regular; it has no bold file, so Liberation supplies that face.
        var machine = new FakeFontEnvironment(
            FontPlatform.Linux,
            "/usr/share/fonts/a/Aardvark-Regular.ttf",
            "/usr/share/fonts/l/LiberationSans-Italic.ttf",
            "/usr/share/fonts/l/LiberationSans-Regular.ttf",
            "/usr/share/fonts/l/LiberationSans-Bold.ttf",
            "/home/player/.fonts/DejaVuSans.ttf");

        Assert.Equal(new FontFaces("/home/player/.fonts/DejaVuSans.ttf", "/usr/share/fonts/l/LiberationSans-Bold.ttf"), Find(machine));
    }

    /// <summary>
    /// In the first row "Sans" in the name outranks Alpha, and its bold sibling is used. In the
    /// second the italic is passed over, and with no bold file the regular serves twice. In the
    /// third the monospaced face loses, and the upper-case extension still counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { "/usr/share/fonts/x/SomeSans-Bold.ttf", "/usr/share/fonts/x/SomeSans.ttf", "/usr/share/fonts/a/Alpha.ttf" }, "/usr/share/fonts/x/SomeSans.ttf", "/usr/share/fonts/x/SomeSans-Bold.ttf")]
    [InlineData(new[] { "/usr/share/fonts/a/Alpha-Italic.ttf", "/usr/share/fonts/b/Beta.otf" }, "/usr/share/fonts/b/Beta.otf", "/usr/share/fonts/b/Beta.otf")]
    [InlineData(new[] { "/usr/local/share/fonts/Gamma Mono.ttf", "/usr/local/share/fonts/Gamma.TTF" }, "/usr/local/share/fonts/Gamma.TTF", "/usr/local/share/fonts/Gamma.TTF")]
    public void Unknown_families_fall_back_to_sans_then_to_any_upright_face(string[] fonts, string regular, string bold)
    {
        Assert.Equal(new FontFaces(regular, bold), Find(new FakeFontEnvironment(FontPlatform.Linux, fonts)));
    }

    [Fact]
    public void The_data_folder_of_the_xdg_variable_holds_user_fonts()
    {
        // The font is in a "fonts" folder below the variable's path, not in the path itself.
        var machine = new FakeFontEnvironment(FontPlatform.Linux, "/data/fonts/FreeSans.ttf");
        machine.Variables["XDG_DATA_HOME"] = "/data";

        Assert.Equal("/data/fonts/FreeSans.ttf", Find(machine)?.Regular);
    }

    [Fact]
    public void No_font_anywhere_finds_nothing_and_the_message_says_what_to_install()
    {
        // Files of other types in a font folder do not count as fonts. The search then returns
        // null instead of throwing, and the advice to the user is a separate text on the finder.
        var machine = new FakeFontEnvironment(FontPlatform.Linux);
        machine.OtherFiles.Add("/usr/share/fonts/X11/misc/6x13.pcf.gz");
        machine.OtherFiles.Add("/usr/share/fonts/readme.txt");

        Assert.Null(Find(machine));
        Assert.Contains("apt-get install fonts-dejavu-core", SystemFontFinder.MissingFontMessage);
        Assert.Contains("--font PATH", SystemFontFinder.MissingFontMessage);
    }

    /// <summary>
    /// Leaving requested out stands for a start without a font on the command line.
    /// </summary>
    private static FontFaces? Find(FakeFontEnvironment machine, string? requested = null) => new SystemFontFinder(machine).Find(requested);
}
