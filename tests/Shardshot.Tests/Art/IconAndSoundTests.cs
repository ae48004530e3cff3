/*
 * Measures the kit's icon atlas and sound bank from their raw pixels and samples, without a host.
 * The icon tests look up rectangles by name and scan the atlas texture inside them; the sound
 * tests compute loudness, offset and sample steps from each clip. The kit is shared through the
 * collection's fixture and is only read.
 */
using Shardshot.Art;
using Shardshot.Art.Audio;
using Shardshot.Art.Icons;

namespace Shardshot.Tests.Art;

[Collection(ArtKitCollection.Name)]
public class IconAndSoundTests(ArtKitFixture fixture)
{
    private readonly ArtKit kit = fixture.Kit;

    [Fact]
    public void EveryNamedPictureIsInTheAtlasAndPainted()
    {
        // A name that occurred in two of these lists would fail the look-alike check below, since
        // its pixels would be hashed twice.
        var names = IconSet.TextSprites
            .Concat(new[] { "Star_Lit", "Star_Unlit", "Button_Gold", "Button_Navy", "Button_Round", "Panel_Navy" })
            .Concat(UiArtPainter.ModeLetters.Select(l => "ModeCard_" + l))
            .Concat(kit.Avatars);
        var tex = kit.Icons.Texture;
        var seen = new HashSet<ulong>();
        foreach (var name in names)
        {
            Assert.True(kit.Icons.Contains(name), $"'{name}' missing from the atlas");
            var r = kit.Icons[name];
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= tex.width && r.y + r.height <= tex.height, $"'{name}' lies outside the atlas");
            int opaque = 0;
            // An FNV-1a hash over the first and fourth byte of each pixel, wrapping on overflow.
            // Pictures that differ only in the other two bytes count as the same.
            ulong h = 14695981039346656037UL;
            for (int y = r.y; y < r.y + r.height; y++)
                for (int x = r.x; x < r.x + r.width; x++)
                {
                    // Rows are stored one after another at four bytes a pixel: in a texture 256
                    // wide, x 2 on row 1 starts at byte 1032.
                    int i = (y * tex.width + x) * 4;
                    if (tex.pixels[i + 3] > 128) opaque++;
                    h = (h ^ tex.pixels[i]) * 1099511628211UL;
                    h = (h ^ tex.pixels[i + 3]) * 1099511628211UL;
                }
            // More than a twentieth must be opaque; a 64 by 64 picture needs at least 205 pixels.
            Assert.True(opaque > r.width * r.height / 20, $"'{name}' is almost empty ({opaque} opaque pixels)");
            Assert.True(seen.Add(h), $"'{name}' looks exactly like another picture");
            Assert.True(kit.Icons.Sprites.TryGet(name, out var sprite));
            Assert.Same(tex, sprite.texture);
            Assert.Equal((r.x, r.y, r.width, r.height), ((int)sprite.rect.x, (int)sprite.rect.y, (int)sprite.rect.width, (int)sprite.rect.height));
        }
        Assert.True(kit.Icons.Sprite("Panel_Navy").hasBorder);
        Assert.True(kit.Avatars.Count >= 12);
        Assert.False(kit.Icons.BorderOf("Panel_Navy").IsEmpty);
    }

    [Fact]
    public void AtlasRectanglesNeverOverlap()
    {
        // The list keeps the order of Names, so the same index gives a rectangle and its name in
        // the message.
        var rects = kit.Icons.Names.Select(n => kit.Icons[n]).ToList();
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var a = rects[i]; var b = rects[j];
                // The comparisons are strict, so rectangles may share an edge: one covering x 0 to
                // 10 and one starting at 10 do not overlap.
                bool overlap = a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;
                Assert.False(overlap, $"{kit.Icons.Names[i]} overlaps {kit.Icons.Names[j]}");
            }
    }

    [Fact]
    public void EverySoundIsAudibleAndEveryGunHasAShot()
    {
        foreach (var name in kit.Sounds.Names)
        {
            var clip = kit.Sounds[name];
            Assert.Equal(44100, clip.SampleRate);
            Assert.Equal(1, clip.Channels);
            double sum = 0, total = 0;
            // Squares are summed as doubles because an integer total would overflow within a few
            // samples.
            foreach (short s in clip.Samples) { sum += (double)s * s; total += s; }
            // Dividing by 32768 puts the result on a scale of 0 to 1, so 0.01 is about 328 sample
            // units. A clip without samples gives NaN and fails.
            double rms = Math.Sqrt(sum / clip.Samples.Length) / 32768.0;
            double offset = total / clip.Samples.Length / 32768.0;
            Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:0.0000})");
            Assert.True(Math.Abs(offset) < 0.01, $"{name} sits off zero by {offset:0.000}, which clicks when it starts and stops");
            Assert.InRange(clip.length, 0.03f, 20f);
        }
        // Guns are numbered 0 to 9, and the next number must throw rather than fall back to some
        // shot.
        for (int g = 0; g < 10; g++) Assert.NotNull(kit.Sounds.ShotFor(g));
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.Sounds.ShotFor(10));
    }

    [Fact]
    public void MusicLoopsJoinWithoutAClick()
    {
        foreach (var name in SoundBank.Loops)
        {
            var s = kit.Sounds[name].Samples;
            Assert.InRange(kit.Sounds[name].length, 10f, 20f);
            // The step across the seam must look like any other step of the music, not a jump.
            var steps = new int[s.Length - 1];
            for (int i = 0; i + 1 < s.Length; i++) steps[i] = Math.Abs(s[i + 1] - s[i]);
            Array.Sort(steps);
            // For a ten-second loop at 44,100 samples a second this is entry 436,589 of 440,999,
            // so about one step in a hundred is larger.
            int typical = steps[(int)(steps.Length * 0.99)];
            // When the loop repeats, the last sample is followed by the first.
            int seam = Math.Abs(s[0] - s[^1]);
            Assert.True(seam <= typical, $"{name}: seam step {seam} exceeds the 99th-percentile step {typical}");
        }
    }
}
