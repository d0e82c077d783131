/*
 * Breaks resource files on purpose and checks how levels, fonts and sounds react. The usual order
 * is to put intact files under the fixture's root, write the manifest, damage one file with
 * Damage, then load: the manifest must describe the intact bytes, or the damage would go
 * unnoticed. Two tests work without a manifest and use CsCheck to try many random cuts and bit
 * flips against the font reader and the content loader. The first test instead compares the
 * shipped files with the shipped manifest.
 */
using CsCheck;
using Lexigrove.Content;
using Lexigrove.Engine.Drawing;
using Lexigrove.Engine.Resources;
using Lexigrove.UI;

namespace Lexigrove.Tests.Content;

/// <summary>
/// Damaged resources are caught before a parser or the native libraries see them: content stops the start with the
/// resource named, a font falls back to plain metrics (the window's built-in font), a sound stays silent.
/// </summary>
public sealed class ResourceDamageTests : IDisposable
{
    readonly ContentFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_shipped_manifest_lists_every_shipped_resource_with_its_digest()
    {
        var root = ResourceStore.BesideExecutable().Root;
        var manifest = ResourceManifest.Read(root);
        Assert.NotNull(manifest);
        // The path starts at character 66 of a manifest line. A shorter line, even a blank one,
        // would make the slice throw.
        var listed = File.ReadAllLines(Path.Combine(root, ResourceManifest.FileName)).Select(l => l[66..]).ToHashSet();
        // The loop runs over the files on disk, so a resource added without a manifest line fails
        // here. Backslashes become slashes because the manifest writes paths with slashes on each
        // platform.
        foreach (var file in Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f).Replace('\\', '/')))
        {
            // The manifest does not list itself.
            if (file == ResourceManifest.FileName)
                continue;
            Assert.Contains(file, listed);
            // Null from Problem means the bytes agree with the manifest entry.
            Assert.Null(manifest.Problem(file, File.ReadAllBytes(Path.Combine(root, file))));
        }
    }

    [Theory]
    [InlineData("a flipped bit", 0)]
    [InlineData("cut short", 1)]
    [InlineData("emptied", 2)]
    public void A_damaged_content_resource_stops_the_start_with_its_name_before_it_is_read(string name, int damage)
    {
        _game.WriteContent(3, [3]);
        // Written between the content and the damage, so that it holds the digest of the good
        // file.
        ResourceManifest.Write(_game.Runtime.Resources.Root);
        Damage(_game.Runtime.Resources.PathOf(WordGame_Global.LevelsResource), damage);

        var error = Assert.Throws<ContentLoadException>(WordGame_Global.LoadAll);

        // The case name serves only as a label in the failure message; the damage number picks
        // what happens.
        Assert.True(error.Message.Contains("FileData/levels", StringComparison.Ordinal) && error.Message.Contains("damaged", StringComparison.Ordinal), $"{name}: {error.Message}");
    }

    [Fact]
    public void A_damaged_font_falls_back_to_plain_metrics_and_says_so()
    {
        var root = _game.Runtime.Resources.Root;
        Directory.CreateDirectory(Path.Combine(root, "Fonts"));
        var font = Path.Combine(root, "Fonts", "Nunito-Bold.ttf");
        File.Copy(Path.Combine(ResourceStore.BesideExecutable().Root, "Fonts", "Nunito-Bold.ttf"), font);
        ResourceManifest.Write(root);
        Damage(font, 1);

        var face = Fonts.Get("Nunito-Bold", _game.Runtime.Resources);

        // A null Path marks the fallback face, which has no font file behind it.
        Assert.Null(face.Path);
        Assert.Contains(_game.Log, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_font_cut_anywhere_is_refused_before_the_native_rasteriser_sees_it_even_without_a_manifest()
    {
        // Cut lengths run from 0 to whole.Length - 4, both included. For a file of 1000 bytes the
        // longest cut keeps 996, which removes at least one byte that is not padding.
        var whole = File.ReadAllBytes(Path.Combine(ResourceStore.BesideExecutable().Root, "Fonts", "Nunito-Bold.ttf"));
        // The last three bytes may be padding after the final table; any cut before them breaks a table.
        Gen.Int[0, whole.Length - 4].Sample(length =>
        {
            Assert.Throws<InvalidDataException>(() => TrueTypeReader.Read("Nunito-Bold", null, whole[..length]));
        }, iter: 200, threads: 1);
        // The uncut file must be accepted, which shows that the refusals above come from the cut
        // and not from the font.
        Assert.NotNull(TrueTypeReader.Read("Nunito-Bold", null, whole));
    }

    [Fact]
    public void A_damaged_sound_stays_silent_and_says_so()
    {
        var root = _game.Runtime.Resources.Root;
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        // The other clips are copied intact, so coin.wav is the only one with a reason to fail.
        foreach (var clip in Directory.GetFiles(Path.Combine(ResourceStore.BesideExecutable().Root, "Audio")))
            File.Copy(clip, Path.Combine(root, "Audio", Path.GetFileName(clip)));
        ResourceManifest.Write(root);
        // A flipped bit leaves the file length as it was, so a check of the size alone would not
        // notice it.
        Damage(Path.Combine(root, "Audio", "coin.wav"), 0);

        GameAudioClips.EnsureLoaded();

        Assert.Null(GameAudioClips.OtherClips[(int)WordGame_SoundManager.Others.Coin]);
        Assert.Contains(_game.Log, l => l.StartsWith("ERROR", StringComparison.Ordinal) && l.Contains("coin.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void Random_damage_to_content_without_a_manifest_ends_in_a_named_content_failure_or_loads()
    {
        _game.WriteContent(12, [5, 7], extra: "cat|dog|act|god");
        var path = _game.Runtime.Resources.PathOf(WordGame_Global.LevelsResource);
        var original = File.ReadAllBytes(path);
        // Picks one to four bit positions and a length to keep. Samples run on one thread because
        // they all rewrite the same file and load into the static WordGame_Global.
        Gen.Select(Gen.Int[0, (original.Length * 8) - 1].Array[1, 4], Gen.Int[0, original.Length]).Sample((flips, length) =>
        {
            var bytes = original.ToArray();
            // Bit 13, for example, is bit 5 of byte 1. A position drawn twice flips back, and a
            // flip beyond the kept length has no effect, so some samples leave the content
            // loadable.
            foreach (var bit in flips)
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            // At least one byte is kept; the emptied file is covered by the "emptied" case above.
            File.WriteAllBytes(path, bytes[..Math.Max(length, 1)]);
            try
            {
                WordGame_Global.LoadAll();
            }
            catch (ContentLoadException e)
            {
                // Any other exception type escapes the catch and fails the sample, so the loader
                // may either succeed or name the resource.
                Assert.Contains("FileData/levels", e.Message);
            }
        }, iter: 300, threads: 1);
    }

    // 0: one flipped bit in the middle; 1: the second half cut off; 2: nothing left.
    static void Damage(string path, int damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case 0:
                // Needs a file with content: for an empty one the index is 0, which is out of
                // range and throws.
                bytes[bytes.Length / 2] ^= 0x10;
                File.WriteAllBytes(path, bytes);
                break;
            case 1:
                // Integer division rounds down, so a file of 7 bytes keeps its first 3.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            default:
                File.WriteAllBytes(path, []);
                break;
        }
    }
}
