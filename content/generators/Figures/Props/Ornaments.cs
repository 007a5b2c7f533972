namespace Wayfarer.Pack.Figures;

/// <summary>What is worn on the back and on the head, each placed at the origin of its wearer's slot, +z forward.</summary>
internal static class Ornaments
{
    /// <summary>Two leaves, spread up and out behind the shoulders.</summary>
    public static Sculpt LeafWings()
    {
        var (wings, leaf) = (new Sculpt(), Coat.Rising(0x2E7A3A, 0, 0x9BD86A, 0.5f));
        foreach (var side in Sculpt.Sides)
        {
            wings.Spike(leaf, new(side * 0.04f, 0.02f, -0.14f), new(side * 0.42f, 0.5f, -0.3f), 0.2f, 0.03f);
            wings.Spike(leaf, new(side * 0.04f, -0.02f, -0.14f), new(side * 0.32f, -0.18f, -0.26f), 0.12f, 0.025f);
            wings.Spike(0xE8F4C0, new(side * 0.06f, 0.04f, -0.16f), new(side * 0.36f, 0.42f, -0.29f), 0.02f, 0.035f);
        }
        wings.Ball(0x8A5A2A, new(0, 0, -0.14f), new(0.05f, 0.05f, 0.03f));
        return wings;
    }

    /// <summary>A ring of small flowers round the top of the head.</summary>
    public static Sculpt FlowerCrown()
    {
        var crown = new Sculpt();
        int[] petals = [0xF2F2F8, 0xF6C2D8, 0xFFD85A];
        for (var flower = 0; flower < 10; flower++)
        {
            var angle = flower * MathF.Tau / 10;
            var at = new Vector3(MathF.Sin(angle) * 0.12f, 0.02f, MathF.Cos(angle) * 0.12f);
            crown.Ball(0x4A8A3A, at - new Vector3(0, 0.012f, 0), new(0.03f, 0.014f, 0.03f));
            crown.Ball(petals[flower % petals.Length], at, new(0.026f, 0.022f, 0.026f));
            crown.Ball(0xE0A020, at + new Vector3(0, 0.016f, 0), new(0.01f, 0.008f, 0.01f));
        }
        return crown;
    }

    /// <summary>A spirit that keeps its wearer company: a small lantern of light hovering beside the head, its flame rising.</summary>
    public static Sculpt LanternWisp()
    {
        var wisp = new Sculpt();
        wisp.Ball(Coat.Rising(0xF08A20, -0.14f, 0xFFF2A0, 0.14f), Vector3.Zero, new(0.14f, 0.15f, 0.14f));
        wisp.Ball(0xFFFBE0, new(0, 0.02f, 0.08f), new(0.07f, 0.075f, 0.07f));
        wisp.Spike(Coat.Rising(0xFFB030, 0.12f, 0xFFF6C8, 0.38f), new(0, 0.1f, 0), new(0, 0.38f, -0.03f), 0.11f, 0.11f);
        foreach (var side in Sculpt.Sides)
            wisp.Spike(0xF6C24A, new(side * 0.08f, -0.09f, 0), new(side * 0.03f, -0.3f, -0.04f), 0.06f, 0.045f);
        return wisp;
    }
}
