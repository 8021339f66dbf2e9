/*
 * Checks the painted sprite atlas and the window icon by reading their pixels and region
 * rectangles, with no window opened. Most tests read one atlas that is built on first use and then
 * shared, so they must leave it unchanged; the double-scale test builds a second atlas to compare
 * with it. Pixels are addressed by hand as (row * atlas width + column) * 4, with coverage in the
 * fourth byte, and a region's X and Y must be added before a sprite's own coordinates. The icon
 * test needs no atlas and paints its own picture.
 */
using Vanta.Desktop.Hosting;
using Vanta.Desktop.Art;

namespace Vanta.Desktop.Tests;

public class SpriteArtTests
{
    /// <summary>The names the game uses; each must be painted, not left to the placeholder.</summary>
    public static readonly string[] CatalogueNames =
    [
        "white", "circle", "glow", "shadow", "hero",
        "enemy_slime", "enemy_bat", "enemy_golem", "enemy_boar", "boss_ogre", "boss_lich",
        "gem_xs", "gem_s", "gem_m", "gem_l", "gem_xl", "gem_xxl", "potion_s", "potion_m", "bomb", "magnet", "coin", "chest", "chicken",
        "proj_bolt", "proj_homing", "proj_multi", "proj_rocket", "proj_chain", "proj_ricochet", "proj_enemy",
        "proj_knife", "proj_firebomb", "burn_ground", "fx_flame", "aura_ring", "fx_lightning", "fx_lightning_flash", "orb",
        "fx_slash", "fx_dash", "fx_heal", "companion", "minion", "proj_foxfire",
        "enemy_spitter", "enemy_crawler", "enemy_skull", "enemy_archer", "enemy_shaman", "enemy_beetle", "enemy_caller", "enemy_imp",
        "enemy_magma", "boss_toad", "boss_warbeast", "boss_cinder", "boss_ashen", "proj_wisp", "proj_fireball", "proj_bone",
        "hazard_fire", "telegraph_ring", "telegraph_fill", "elite_mark",
        "enemy_wolf", "enemy_ice_sprite", "enemy_bog_lurker", "enemy_spore_cap", "enemy_void_eye", "enemy_shade",
        "boss_frost_giant", "boss_glacial_wyrm", "boss_rotmother", "boss_treant", "boss_void_herald", "boss_sovereign", "proj_ice", "proj_spore", "proj_void",
        "hero_ranger", "hero_warden", "proj_arrow", "proj_hammer", "icon_ranger_arrow", "icon_warden_hammer",
        "fx_hit", "fx_explosion", "fx_spark", "fx_smoke", "range_circle", "arena_ring",
        "tile_ground", "tile_deco_a", "tile_deco_b",
        "ui_panel", "ui_panel_dark", "ui_button", "ui_button_round", "ui_bar_bg", "ui_bar_fill", "ui_frame", "ui_card", "ui_star", "ui_star_empty", "ui_shade", "ui_focus", "ui_button_plain",
        "ui_joystick_ring", "ui_joystick_knob",
        "icon_single_shot", "icon_homing", "icon_multi", "icon_rocket", "icon_chain", "icon_ricochet", "icon_health", "icon_speed",
        "icon_damage", "icon_attack_speed", "icon_range", "icon_projectile_speed", "icon_pickup", "icon_gold", "icon_skull",
        "icon_clock", "icon_boss", "icon_lucky", "icon_perk", "icon_trophy", "icon_pointer", "icon_pointer_left",
        "icon_burn", "icon_aura", "icon_lightning", "icon_orbs", "icon_melee", "icon_dash", "icon_heal", "icon_regen",
        "icon_companion", "icon_minion", "icon_knives",
        "item_rusty_sword", "item_hunter_bow", "item_ember_staff", "item_storm_blade",
        "item_bone_charm", "item_jade_pendant", "item_heart_locket", "item_moon_amulet",
        "item_leather_gloves", "item_iron_gauntlets", "item_archer_bracers", "item_titan_fists",
        "item_cloth_tunic", "item_chain_mail", "item_mage_robe", "item_dragon_plate",
        "item_rope_belt", "item_studded_belt", "item_warden_girdle", "item_serpent_sash",
        "item_worn_sandals", "item_trail_boots", "item_ranger_boots", "item_wind_treads",
        "talent_health", "talent_attack",
        "slot_weapon", "slot_necklace", "slot_gloves", "slot_body", "slot_belt", "slot_boots",
        "icon_settings", "icon_records", "icon_play", "icon_lock",
    ];

    /// <summary>
    /// Icon names come from the content itself (items, talents, currencies) rather than from
    /// CatalogueNames, so content that names a sprite nobody painted fails here even when that list
    /// was left alone.
    /// </summary>
    [Fact]
    public void Every_sprite_the_metagame_content_names_is_painted()
    {
        var content = GameBoot.LoadContent(GameBoot.DefaultContentDirectory);
        var metagame = content.Get<Vanta.Metagame.MetagameSettings>(Vanta.Metagame.MetagameSettings.ID);
        var named = content.All<Vanta.Metagame.Items.ItemSettings>().Select(i => i.m_Icon)
            .Concat(metagame.m_Talents.SimpleTalents.Select(t => t.m_Icon))
            .Concat(metagame.m_Currencies.AllCurrencies.Select(c => c.m_Icon)).Distinct().ToList();
        var painted = SpriteArt.Catalogue.Select(e => e.Name).ToHashSet();
        Assert.All(named, name => Assert.Contains(name, painted));
    }

    /// <summary>
    /// Lazy runs the build once even when tests ask for it together. It also keeps an exception
    /// from the build, so one broken painter makes each test that reads this value fail with the
    /// same error.
    /// </summary>
    private static readonly Lazy<AtlasImage> Atlas = new(() => AtlasImage.Build(SpriteArt.Catalogue));

    /// <summary>
    /// The closing count makes the check work both ways: a sprite added to the catalogue but not to
    /// CatalogueNames fails it, and so does a name listed twice, since regions are keyed by name.
    /// An entry that flashes adds one more region for its silhouette.
    /// </summary>
    [Fact]
    public void Every_catalogue_sprite_is_painted_with_visible_pixels()
    {
        var atlas = Atlas.Value;
        foreach (var name in CatalogueNames)
        {
            Assert.True(atlas.Regions.ContainsKey(name), $"'{name}' is not in the atlas");
            Assert.True(atlas.HasInk(name, out var coverage) && coverage > 0.02f, $"'{name}' is (almost) empty: {coverage:P1} covered");
        }
        // plus the placeholder and the silhouettes of the characters
        Assert.Equal(CatalogueNames.Length + 1 + SpriteArt.Catalogue.Count(e => e.Flashes), atlas.Regions.Count);
    }

    [Fact]
    public void The_glow_fades_out_from_its_centre_instead_of_ending_in_a_hard_rim()
    {
        var atlas = Atlas.Value;
        var r = atlas.Regions["glow"];
        // Reads coverage on the middle row, from the centre (0) towards the right edge. With a
        // region 64 wide, 0.5 gives column 32 * 1.5 = 48. A fraction of 1 would give column 64,
        // already outside the region, which is why the walk along the radius below ends one pixel
        // short of it.
        byte Alpha(float fraction) => atlas.Pixels[((r.Y + r.Height / 2) * atlas.Width + r.X + (int)(r.Width / 2 * (1 + fraction))) * 4 + 3];
        var profile = new[] { 0f, 0.3f, 0.5f, 0.7f, 0.9f }.Select(Alpha).ToArray();
        Assert.True(profile[0] > 200, $"the centre is not bright: {profile[0]}");
        for (var i = 1; i < profile.Length; i++)
            Assert.True(profile[i] < profile[i - 1], $"the glow does not fade outward: {string.Join(", ", profile)}");
        // no step anywhere along the radius: a disc would jump from full to nothing at its rim
        var steps = Enumerable.Range(0, r.Width / 2 - 1).Select(x => Math.Abs(Alpha(x / (r.Width / 2f)) - Alpha((x + 1) / (r.Width / 2f))));
        // The five samples above could fall on either side of a sudden drop and still decrease;
        // comparing each pixel with the next one catches it.
        Assert.True(steps.Max() < 40, $"the glow has a hard edge: a step of {steps.Max()}");
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("enemy_bat")]
    [InlineData("boss_lich")]
    public void Characters_keep_a_white_silhouette_of_their_exact_shape_for_the_hit_flash(string name)
    {
        var atlas = Atlas.Value;
        var r = atlas.Regions[name];
        var s = atlas.Regions[name + AtlasImage.SilhouetteSuffix];
        Assert.Equal((r.Width, r.Height), (s.Width, s.Height));
        // Every third pixel both ways, so about one in nine is compared.
        for (var y = 0; y < r.Height; y += 3)
        for (var x = 0; x < r.Width; x += 3)
        {
            var a = atlas.Pixels[((r.Y + y) * atlas.Width + r.X + x) * 4 + 3];
            // Offset of the silhouette pixel's first colour byte. Half-covered white is stored as
            // 128, 128, 128, 128 when premultiplied, so this byte must equal the coverage byte
            // three further on.
            var i = ((s.Y + y) * atlas.Width + s.X + x) * 4;
            Assert.Equal(a, atlas.Pixels[i + 3]);
            Assert.Equal(a, atlas.Pixels[i]); // premultiplied white: colour equals coverage
        }
        // Only catalogue entries marked as flashing get a silhouette, and a coin is not one of
        // them.
        Assert.False(atlas.Regions.ContainsKey("coin" + AtlasImage.SilhouetteSuffix));
    }

    [Fact]
    public void Regions_do_not_overlap_and_keep_their_padding()
    {
        var atlas = Atlas.Value;
        var list = atlas.Regions.Values.ToList();
        // Padding is demanded at the left and top of the atlas; at the right and bottom a region
        // only has to fit.
        foreach (var r in list)
            Assert.True(r.X >= AtlasImage.Padding && r.Y >= AtlasImage.Padding && r.X + r.Width <= atlas.Width && r.Y + r.Height <= atlas.Height);
        for (var i = 0; i < list.Count; i++)
        for (var j = i + 1; j < list.Count; j++)
        {
            var a = list[i];
            var b = list[j];
            // One axis with a wide enough gap is enough. With a padding of 2, a region at X 2 and
            // 10 wide needs its right-hand neighbour at X 14 or later. Filtered sampling reads
            // just past a region's edge, and the gap keeps a neighbour's colours out of it.
            var apart = a.X + a.Width + AtlasImage.Padding <= b.X || b.X + b.Width + AtlasImage.Padding <= a.X
                     || a.Y + a.Height + AtlasImage.Padding <= b.Y || b.Y + b.Height + AtlasImage.Padding <= a.Y;
            Assert.True(apart, $"{a} and {b} overlap or touch");
        }
    }

    [Fact]
    public void Ground_tile_repeats_without_a_seam()
    {
        // Opposite edges of a seamless tile look alike: compare them against two rows a quarter tile apart.
        var atlas = Atlas.Value;
        var r = atlas.Regions["tile_ground"];
        // Mean difference between two rows per column, summed over the three colour channels: rows
        // that differ by 2 in each channel give 6. Coverage is left out.
        double Diff(int ya, int yb)
        {
            double sum = 0;
            for (var x = 0; x < r.Width; x++)
            for (var ch = 0; ch < 3; ch++)
                sum += Math.Abs(atlas.Pixels[((r.Y + ya) * atlas.Width + r.X + x) * 4 + ch] - atlas.Pixels[((r.Y + yb) * atlas.Width + r.X + x) * 4 + ch]);
            return sum / r.Width;
        }
        var seam = Diff(r.Height - 1, 0);
        // Rows 1 and 0 are direct neighbours, so this is the tile's ordinary step from row to row.
        // If it is 3, the seam may reach 3 * 2 + 2 = 8; the added 2 leaves some room when the rows
        // are nearly identical.
        var neighbours = Diff(1, 0);
        Assert.True(seam <= neighbours * 2 + 2, $"the wrap-around step ({seam:F1}) is far bigger than a normal row step ({neighbours:F1})");
    }

    [Fact]
    public void Gems_grow_in_size_and_have_distinct_colours()
    {
        var atlas = Atlas.Value;
        var coverage = new List<float>();
        var colours = new HashSet<string>();
        foreach (var g in SpriteArt.Gems)
        {
            atlas.HasInk(g.Name, out var cov);
            coverage.Add(cov);
            colours.Add(g.Colour);
        }
        // Holds only if SpriteArt.Gems is listed from smallest to largest; two neighbours with
        // equal coverage still pass.
        Assert.Equal(coverage.OrderBy(c => c), coverage);
        // The set drops repeated colours, so a shared one leaves it shorter than the gem list.
        Assert.Equal(SpriteArt.Gems.Length, colours.Count);
    }

    [Fact]
    public void Mip_levels_halve_down_to_one_pixel()
    {
        var atlas = Atlas.Value;
        var w = atlas.Width;
        var h = atlas.Height;
        foreach (var level in atlas.Levels)
        {
            // Checked before halving, so the first level must be the full-size atlas. An 8 by 2
            // atlas would give 64, 16, 8 and 4 bytes: the shorter side stays at 1 while the longer
            // one goes on halving.
            Assert.Equal(w * h * 4, level.Length);
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        Assert.Equal(4, atlas.Levels[^1].Length);
    }

    [Fact]
    public void A_double_scale_atlas_paints_every_sprite_twice_as_big_with_its_borders()
    {
        var big = AtlasImage.Build(SpriteArt.Catalogue, 2f);
        var small = Atlas.Value;
        Assert.Equal(2f, big.Scale);
        foreach (var (name, r) in small.Regions)
        {
            // Looked up by name because only size and borders must double; where the region lies
            // in the larger atlas is not compared.
            var b = big.Regions[name];
            Assert.Equal((r.Width * 2, r.Height * 2), (b.Width, b.Height));
            Assert.Equal(new SliceBorder(r.Border.Left * 2, r.Border.Top * 2, r.Border.Right * 2, r.Border.Bottom * 2), b.Border);
        }
        // the same picture, only finer: the hero covers the same share of its box
        small.HasInk("hero", out var c1);
        big.HasInk("hero", out var c2);
        // Both shares are rounded to two decimals first, so 0.406 and 0.414 count as equal.
        Assert.Equal(c1, c2, 2);
    }

    [Fact]
    public void The_window_icon_is_a_rounded_tile_with_the_hero_in_the_middle()
    {
        var icon = WindowIcon.Paint();
        var rgba = WindowIcon.StraightRgba(icon);
        var keep = Environment.GetEnvironmentVariable("VANTA_SCREENSHOTS");
        // Saving the pictures is optional and changes no result: the checks below run on the
        // default-size icon either way, and the 256-pixel one is painted only to be saved.
        if (!string.IsNullOrEmpty(keep))
        {
            var folder = ScreenTour.FromShell(keep);
            Directory.CreateDirectory(folder);
            PngWriter.Write(Path.Combine(folder, "window-icon.png"), icon.Width, icon.Height, rgba);
            var large = WindowIcon.Paint(256);
            PngWriter.Write(Path.Combine(folder, "window-icon-256.png"), 256, 256, WindowIcon.StraightRgba(large));
        }
        int Alpha(int x, int y) => rgba[(y * icon.Width + x) * 4 + 3];
        var n = icon.Width - 1;
        Assert.Equal([0, 0, 0, 0], new[] { Alpha(0, 0), Alpha(n, 0), Alpha(0, n), Alpha(n, n) }); // rounded corners
        Assert.Equal(255, Alpha(icon.Width / 2, 2)); // the tile's edge, half way along
        Assert.Equal(255, Alpha(icon.Width / 2, icon.Height / 2));
        var colours = new HashSet<int>();
        // Packs the three colour bytes into one number, 0x12, 0x34, 0x56 becoming 0x123456.
        // Coverage is not part of it, so pixels that differ only in coverage count as one colour.
        for (var i = 0; i < rgba.Length; i += 4) colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        Assert.True(colours.Count > 200, $"{colours.Count} colours");
        // the hero's cloak blue shows low in the middle, where a plain tile would be violet-black
        var at = ((int)(icon.Height * 0.7f) * icon.Width + (int)(icon.Width * 0.38f)) * 4;
        // For an icon 64 pixels square the sample is row 44, column 24, at byte (44 * 64 + 24) * 4
        // = 11360. Moving the hero within the tile can shift the cloak off this point.
        var (r, g, b) = (rgba[at], rgba[at + 1], rgba[at + 2]);
        Assert.True(b > 150 && b > r + 40, $"the cloak is {r},{g},{b}");
    }
}
