/*
 * Builds shop wares from primitive shapes, each ware a Thing whose parts are placed relative to
 * its own origin. Gun assembles one weapon from its measurements, and CatalogueGuns calls it with
 * four sets of them. Armours, BulletPouches and KnifePouches are iterators: a ware is built when
 * the caller reaches it, and enumerating again builds new ones. The levels of a kind share one
 * position and are told apart by the index ending their names.
 */
using System.Numerics;

namespace LevelForge;

/// <summary>The shops' wares drawn from primitives: guns, armour on a stand, pouches and knife sheaths.</summary>
internal static class ShopsModels
{
    private const string Walnut = "#5a3520";
    private const string Iron = "#3b3f44";
    private const string Brass = "#c9a040";

    /// <summary>A gun lying along x: stock, lock, barrel and brass bands; <paramref name="name"/> is the gun's id.</summary>
    public static Thing Gun(string name, Vector3 at, float barrel, float stock, int bands, string wood = Walnut)
    {
        var gun = new Thing(name).At(at);
        // Centring the stock half its length back makes it run from x = -stock to the origin, so
        // lengthening it never moves the lock.
        float grip = stock * 0.5f;
        gun.Add(Kit.Decor("Stock", "Box", new Vector3(-grip, -0.015f, 0), new Vector3(stock, 0.07f, 0.05f), wood));
        gun.Add(Kit.Decor("Butt", "Box", new Vector3(-stock + 0.03f, -0.04f, 0), new Vector3(0.07f, 0.12f, 0.055f), wood));
        gun.Add(Kit.Decor("Lock", "Box", new Vector3(0.02f, 0.01f, 0.03f), new Vector3(0.08f, 0.05f, 0.02f), Iron));
        gun.Add(Kit.Decor("Hammer", "Box", new Vector3(-0.02f, 0.05f, 0.03f), new Vector3(0.02f, 0.05f, 0.015f), Iron));
        gun.Add(Kit.Decor("Trigger", "Box", new Vector3(-0.03f, -0.06f, 0), new Vector3(0.015f, 0.05f, 0.01f), Brass));
        // The roll of 90 lays the cylinder's own y axis along x, so the barrel's length goes into
        // the y scale. The centre moves with the length to keep the rear end at x = 0.02: a 0.3
        // barrel is centred at 0.17.
        gun.Add(new Thing("Barrel").At(barrel / 2f + 0.02f, 0.015f, 0).Turn(0, 0, 90).Scale(0.028f, barrel, 0.028f)
            .With(Comp.Renderer("Cylinder", Iron)));
        for (int b = 0; b < bands; b++)
        {
            // Dividing by bands + 1 spaces the bands evenly and keeps them off both ends of the
            // range 0.1 to barrel - 0.02. With barrel 0.3 and two bands, x is 0.16 and 0.22.
            float x = 0.1f + (barrel - 0.12f) * (b + 1) / (bands + 1);
            gun.Add(new Thing("Band" + b).At(x, 0.015f, 0).Turn(0, 0, 90).Scale(0.04f, 0.025f, 0.04f).With(Comp.Renderer("Cylinder", Brass)));
        }
        return gun;
    }

    /// <summary>The shop's four guns, in catalogue order, as they lie on the counter.</summary>
    public static IEnumerable<Thing> CatalogueGuns(Vector3 at) =>
    [
        Gun("pistol_beylik", at, 0.24f, 0.16f, 1),
        Gun("pistol_kubur", at, 0.3f, 0.18f, 2, "#6b3a22"),
        Gun("karabina_martini", at + new Vector3(-0.15f, 0, 0), 0.55f, 0.45f, 2),
        Gun("tufek_sishane", at + new Vector3(-0.25f, 0, 0), 0.8f, 0.55f, 3, "#4a2a18"),
    ];

    /// <summary>A tailor's figure on a pole: the armour is put on it.</summary>
    public static Thing Manikin(Vector3 at) => new Thing("Manikin").At(at)
        .Add(Kit.Decor("Base", "Cylinder", new Vector3(0, 0.03f, 0), new Vector3(0.5f, 0.06f, 0.5f), "#3a2616"))
        .Add(Kit.Decor("Pole", "Cylinder", new Vector3(0, 0.5f, 0), new Vector3(0.05f, 1f, 0.05f), "#6b4a2a"))
        .Add(Kit.Decor("Body", "Capsule", new Vector3(0, 1.3f, 0), new Vector3(0.42f, 0.72f, 0.3f), "#d8c8a8"))
        .Add(Kit.Decor("Neck", "Cylinder", new Vector3(0, 1.66f, 0), new Vector3(0.1f, 0.08f, 0.1f), "#d8c8a8"))
        .Add(Kit.Decor("Head", "Sphere", new Vector3(0, 1.8f, 0), new Vector3(0.22f, 0.26f, 0.22f), "#d8c8a8"));

    /// <summary>One armour per level, each heavier than the last, worn by the manikin at <paramref name="at"/>.</summary>
    public static IEnumerable<Thing> Armours(Vector3 at)
    {
        (string color, string trim, float bulk, bool plates)[] kinds =
        [
            ("#8a6a44", "#5a4028", 0.46f, false),
            ("#6b4526", "#c9a040", 0.48f, false),
            ("#8e949a", "#5f656b", 0.5f, false),
            ("#a9b0b6", "#c9a040", 0.52f, true),
        ];
        for (int i = 0; i < kinds.Length; i++)
        {
            // Bulk is the vest's width and also sets its depth. The smallest vest, 0.46 by 0.345,
            // is still larger than the manikin's body of 0.42 by 0.3, which would otherwise show
            // through.
            var (color, trim, bulk, plates) = kinds[i];
            var armour = new Thing("Armor" + i).At(at)
                .Add(Kit.Decor("Vest", "Capsule", new Vector3(0, 1.28f, 0), new Vector3(bulk, 0.68f, bulk * 0.75f), color))
                .Add(Kit.Decor("Collar", "Cylinder", new Vector3(0, 1.55f, 0), new Vector3(0.26f, 0.05f, 0.22f), trim))
                .Add(Kit.Decor("Belt", "Cylinder", new Vector3(0, 1.2f, 0), new Vector3(bulk * 1.03f, 0.06f, bulk * 0.78f), trim));
            if (plates)
            {
                // The chest faces -z. At bulk 0.52 the vest reaches z = -0.195 and the plate spans
                // -0.215 to -0.185, so it stands just proud; a greater bulk would need it moved
                // forward.
                armour.Add(Kit.Decor("ChestPlate", "Box", new Vector3(0, 1.34f, -0.2f), new Vector3(0.3f, 0.3f, 0.03f), "#d0d6da"));
                armour.Add(Kit.Decor("LeftPauldron", "Sphere", new Vector3(-0.28f, 1.5f, 0), new Vector3(0.18f, 0.12f, 0.2f), "#c0c6ca"));
                armour.Add(Kit.Decor("RightPauldron", "Sphere", new Vector3(0.28f, 1.5f, 0), new Vector3(0.18f, 0.12f, 0.2f), "#c0c6ca"));
            }
            yield return armour;
        }
    }

    /// <summary>Cartridge pouches lying on a cloth, more and bigger pockets at each level.</summary>
    public static IEnumerable<Thing> BulletPouches(Vector3 at)
    {
        for (int level = 0; level < 3; level++)
        {
            var pouch = new Thing("BulletPouch" + level).At(at);
            int pockets = 2 + level * 2;
            float width = 0.09f;
            // Centres the row on the origin: two pockets sit at -0.045 and 0.045, six start at
            // -0.225. Pocket width is the same at each level; only the number grows.
            float start = -(pockets - 1) * width / 2f;
            pouch.Add(Kit.Decor("Strap", "Box", new Vector3(0, 0.01f, 0), new Vector3(pockets * width + 0.2f, 0.02f, 0.05f), "#4a2e1a"));
            for (int p = 0; p < pockets; p++)
            {
                pouch.Add(Kit.Decor("Pocket" + p, "Box", new Vector3(start + p * width, 0.05f, 0), new Vector3(width - 0.01f, 0.08f, 0.07f), "#7a5230"));
                pouch.Add(Kit.Decor("Cartridge" + p, "Cylinder", new Vector3(start + p * width, 0.1f, 0), new Vector3(0.018f, 0.04f, 0.018f), "#c9a040"));
            }
            yield return pouch;
        }
    }

    /// <summary>Knife sheaths: one, two, then a belt of three, each with its knife.</summary>
    public static IEnumerable<Thing> KnifePouches(Vector3 at)
    {
        for (int level = 0; level < 3; level++)
        {
            var pouch = new Thing("KnifePouch" + level).At(at);
            int knives = level + 1;
            for (int k = 0; k < knives; k++)
            {
                // Spreads the knives evenly about the origin: two at -0.07 and 0.07, three at
                // -0.14, 0 and 0.14. The 2f matters, as integer division would push a pair off
                // centre.
                float x = (k - (knives - 1) / 2f) * 0.14f;
                pouch.Add(Kit.Decor("Sheath" + k, "Box", new Vector3(x, 0.02f, 0.04f), new Vector3(0.05f, 0.03f, 0.2f), "#3d2414"));
                pouch.Add(Kit.Decor("Handle" + k, "Box", new Vector3(x, 0.03f, -0.12f), new Vector3(0.035f, 0.03f, 0.11f), "#d8c8a8"));
                // The guard covers the joint between the handle's end at z = -0.065 and the
                // sheath's mouth at -0.06.
                pouch.Add(Kit.Decor("Guard" + k, "Box", new Vector3(x, 0.03f, -0.065f), new Vector3(0.07f, 0.03f, 0.015f), "#c9a040"));
            }
            if (knives > 2) pouch.Add(Kit.Decor("Belt", "Box", new Vector3(0, 0.01f, 0.05f), new Vector3(0.5f, 0.015f, 0.05f), "#4a2e1a"));
            yield return pouch;
        }
    }
}
