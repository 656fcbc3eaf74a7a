using System.Numerics;
using Hewn.Engine.Animation;
using Hewn.Engine.Core;
using Hewn.Engine.Navigation;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Game.Core.Models;
using Hewn.Game.Store.Cashier;
using static Hewn.Game.Core.Models.ModelKit;

namespace Hewn.Game.Store.Customers;

/// <summary>Builds a customer: a low-poly person with limbs to swing, hands to carry goods and its cash and card props.</summary>
public static class CustomerTemplate
{
    public const string Name = "Customer";
    public const string TutorialName = "TutorialCustomer";

    private static readonly Vector4 Placeholder = new(0.8f, 0.8f, 0.8f, 1f);
    private static readonly Vector4 Eye = Palette.Rgb(0x2B2320);

    /// <summary>Slots per product kind in the hands: (count, height step, local scale).</summary>
    private static readonly (int Count, float Step, float Scale)[] HandSlots =
    [
        (3, 0.2f, 0.7f), (4, 0.055f, 0.75f), (3, 0.22f, 0.75f), (4, 0.05f, 0.9f), (3, 0.3f, 0.8f),
        (4, 0.06f, 0.9f), (2, 0.34f, 0.75f), (3, 0.19f, 0.9f), (2, 0.34f, 0.8f),
    ];

    public static void Register(World world)
    {
        if (!world.Templates.Contains(Name)) world.Templates.Register(Name, scene => Build(scene, tutorial: false));
        if (!world.Templates.Contains(TutorialName)) world.Templates.Register(TutorialName, scene => Build(scene, tutorial: true));
    }

    public static GameObject Build(Scene scene, bool tutorial)
    {
        using var batch = scene.BeginBatch();
        var root = scene.CreateObject(tutorial ? TutorialName : Name);
        var customer = root.AddComponent<Customer>();
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = customer.moveSpeed;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.28f;
        agent.StoppingDistance = 0.2f;
        var animator = root.AddComponent<Animator>();
        animator.Graph = CustomerAnimation.Graph;
        var poser = root.AddComponent<CustomerBody>();
        poser.animator = animator;
        customer.agent = agent;
        customer.customerAnimator = animator;
        customer.skinnedMeshRenderer = poser;

        var skin = new List<MeshRenderer>();
        var hair = new List<MeshRenderer>();
        var shirt = new List<MeshRenderer>();
        var legs = new List<MeshRenderer>();
        var shoes = new List<MeshRenderer>();
        MeshRenderer R(GameObject go) => go.GetComponent<MeshRenderer>()!;

        var body = scene.CreateObject("Body", root.Transform);
        poser.body = body.Transform;
        foreach (var side in new[] { -1f, 1f })
        {
            var leg = scene.CreateObject(side < 0 ? "LeftLeg" : "RightLeg", body.Transform);
            leg.Transform.LocalPosition = new Vector3(0.1f * side, 0.88f, 0f);
            legs.Add(R(Box(leg, "Thigh", new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.84f, 0.17f), Placeholder)));
            shoes.Add(R(Box(leg, "Shoe", new Vector3(0f, -0.84f, 0.04f), new Vector3(0.16f, 0.08f, 0.26f), Placeholder)));
            if (side < 0) poser.leftLeg = leg.Transform;
            else poser.rightLeg = leg.Transform;
        }
        var skirt = Part(body, "Skirt", PrimitiveShape.Cone, new Vector3(0f, 0.72f, 0f), new Vector3(0.5f, 0.42f, 0.36f), Placeholder);
        legs.Add(R(skirt));
        poser.skirt = skirt;
        shirt.Add(R(Box(body, "Torso", new Vector3(0f, 1.2f, 0f), new Vector3(0.42f, 0.62f, 0.24f), Placeholder)));
        legs.Add(R(Box(body, "Belt", new Vector3(0f, 0.9f, 0f), new Vector3(0.43f, 0.06f, 0.25f), Placeholder)));
        skin.Add(R(Cylinder(body, "Neck", new Vector3(0f, 1.54f, 0f), new Vector3(0.1f, 0.08f, 0.1f), Placeholder)));

        Transform? payingHand = null;
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = scene.CreateObject(side < 0 ? "LeftArm" : "RightArm", body.Transform);
            arm.Transform.LocalPosition = new Vector3(0.28f * side, 1.47f, 0f);
            shirt.Add(R(Box(arm, "Sleeve", new Vector3(0f, -0.28f, 0f), new Vector3(0.12f, 0.58f, 0.13f), Placeholder)));
            skin.Add(R(Part(arm, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(0.11f), Placeholder)));
            if (side < 0) poser.leftArm = arm.Transform;
            else
            {
                poser.rightArm = arm.Transform;
                payingHand = arm.Transform;
            }
        }

        var head = scene.CreateObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.58f, 0f);
        poser.head = head.Transform;
        skin.Add(R(Box(head, "Face", new Vector3(0f, 0.14f, 0f), new Vector3(0.25f, 0.27f, 0.25f), Placeholder)));
        foreach (var x in new[] { -0.06f, 0.06f })
            Box(head, "Eye", new Vector3(x, 0.16f, 0.126f), new Vector3(0.035f, 0.035f, 0.01f), Eye);
        skin.Add(R(Box(head, "Nose", new Vector3(0f, 0.11f, 0.135f), new Vector3(0.04f, 0.05f, 0.03f), Placeholder)));
        var shortHair = scene.CreateObject("ShortHair", head.Transform);
        hair.Add(R(Box(shortHair, "Top", new Vector3(0f, 0.29f, -0.01f), new Vector3(0.27f, 0.06f, 0.27f), Placeholder)));
        hair.Add(R(Box(shortHair, "Back", new Vector3(0f, 0.2f, -0.12f), new Vector3(0.27f, 0.16f, 0.04f), Placeholder)));
        var longHair = scene.CreateObject("LongHair", head.Transform);
        hair.Add(R(Box(longHair, "Top", new Vector3(0f, 0.29f, -0.01f), new Vector3(0.28f, 0.07f, 0.28f), Placeholder)));
        hair.Add(R(Box(longHair, "Back", new Vector3(0f, 0.08f, -0.13f), new Vector3(0.29f, 0.4f, 0.06f), Placeholder)));
        foreach (var x in new[] { -0.135f, 0.135f })
            hair.Add(R(Box(longHair, "Side", new Vector3(x, 0.12f, -0.03f), new Vector3(0.03f, 0.3f, 0.2f), Placeholder)));
        var cap = scene.CreateObject("Cap", head.Transform);
        shirt.Add(R(Cylinder(cap, "Crown", new Vector3(0f, 0.3f, 0f), new Vector3(0.28f, 0.09f, 0.28f), Placeholder)));
        shirt.Add(R(Box(cap, "Visor", new Vector3(0f, 0.27f, 0.16f), new Vector3(0.24f, 0.02f, 0.12f), Placeholder)));
        poser.shortHair = shortHair;
        poser.longHair = longHair;
        poser.cap = cap;

        poser.skin = skin.ToArray();
        poser.hair = hair.ToArray();
        poser.shirt = shirt.ToArray();
        poser.legs = legs.ToArray();
        poser.shoes = shoes.ToArray();
        poser.SetLook(CustomerLooks.Builds[0]);
        poser.SetPalette(CustomerLooks.Palettes[0]);

        var hand = scene.CreateObject("HandPoint", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1.0f, 0.42f);
        customer.Hands.handPoint = hand.Transform;
        var arrays = new GameObject?[9][];
        for (int type = 0; type < 9; type++)
        {
            var (count, step, scale) = HandSlots[type];
            arrays[type] = new GameObject?[count];
            for (int i = 0; i < count; i++)
            {
                var slot = scene.CreateObject($"Slot{type + 1}_{i}", hand.Transform);
                slot.Transform.LocalPosition = new Vector3(0f, i * step * scale, 0f);
                slot.Transform.LocalScale = new Vector3(scale);
                arrays[type][i] = slot;
            }
        }
        customer.Hands.logsPositions = arrays[0];
        customer.Hands.plankPositions = arrays[1];
        customer.Hands.woodenCubeositions = arrays[2];
        customer.Hands.cuttingBoardPositions = arrays[3];
        customer.Hands.woodenVasePositions = arrays[4];
        customer.Hands.spoonSetPositions = arrays[5];
        customer.Hands.wineRackPositions = arrays[6];
        customer.Hands.jeweleryBoxPositions = arrays[7];
        customer.Hands.woodenSculptPositions = arrays[8];

        customer.Payment.cashMoneys = Prop(scene, payingHand!, customer, CashierDeskRaycast.CashTag, "Cash");
        var card = Prop(scene, payingHand!, customer, CashierDeskRaycast.CardTag, "Card");
        foreach (var colour in new[] { Palette.Blue, Palette.Rgb(0xC9A227), Palette.Rgb(0x2F2F36) })
        {
            var look = Box(card, "CardLook", Vector3.Zero, new Vector3(0.085f, 0.006f, 0.055f), colour);
            Box(look, "Chip", new Vector3(-0.02f, 0.004f, 0f), new Vector3(0.015f, 0.002f, 0.012f), Palette.Yellow);
            look.SetActive(false);
        }
        customer.Payment.creditCards = card;

        if (tutorial)
        {
            customer.isTutorialCustomer = true;
            var arrow = Part(root, "Arrow", PrimitiveShape.Cone, new Vector3(0f, 2.35f, 0f), new Vector3(0.25f, 0.35f, 0.25f),
                Palette.Yellow, new Vector3(180f, 0f, 0f));
            customer.arrow = arrow;
            var outline = root.AddComponent<Outline>();
            customer.outline = outline;
        }
        return root;
    }

    /// <summary>A tappable prop held out in the paying hand, hidden until the customer pays.</summary>
    private static GameObject Prop(Scene scene, Transform hand, Customer customer, string tag, string name)
    {
        var prop = scene.CreateObject(name, hand);
        prop.Tag = tag;
        prop.Transform.LocalPosition = new Vector3(0f, -0.66f, 0.04f);
        prop.AddComponent<BoxCollider>().Size = new Vector3(0.16f, 0.1f, 0.12f);
        prop.AddComponent<Currency>().Customer = customer;
        prop.SetActive(false);
        return prop;
    }
}
