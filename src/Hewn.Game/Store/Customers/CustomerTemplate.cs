/*
 * Registers two customer templates, a plain and a tutorial one, and builds both through the same
 * Build method. Build puts the components on a root object and links them to Customer, has
 * CustomerFigure make the body, then adds the carrying slots and the payment props. The figure
 * must come before the props, because they hang from the paying hand it returns. The tutorial flag
 * changes the root's name and adds an arrow and an outline at the end.
 */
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

    /// <summary>Slots per product kind in the hands: (count, height step, local scale).</summary>
    private static readonly (int Count, float Step, float Scale)[] HandSlots =
    [
        (3, 0.2f, 0.7f), (4, 0.055f, 0.75f), (3, 0.22f, 0.75f), (4, 0.05f, 0.9f), (3, 0.3f, 0.8f),
        (4, 0.06f, 0.9f), (2, 0.34f, 0.75f), (3, 0.19f, 0.9f), (2, 0.34f, 0.8f),
    ];

    /// <summary>
    /// Can be called again for the same world: a name already registered is left as it is.
    /// </summary>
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
        // Customer is added before the agent so that its moveSpeed can be copied here;
        // CustomerWalker.Slide divides by the same field, which keeps walks and slides at one
        // pace.
        agent.Speed = customer.moveSpeed;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.28f;
        // Holds for the shelf walks, which end within this distance. CustomerWalker.Approach
        // replaces it with QueueReach, 0.3, when the customer sets off for a queue point.
        agent.StoppingDistance = 0.2f;
        var animator = root.AddComponent<Animator>();
        animator.Graph = CustomerAnimation.Graph;
        var poser = root.AddComponent<CustomerBody>();
        poser.animator = animator;
        customer.agent = agent;
        customer.customerAnimator = animator;
        customer.skinnedMeshRenderer = poser;

        var payingHand = CustomerFigure.Build(scene, root, poser);

        // Parent of the slots, at chest height in front of the body, so goods placed in them move
        // with the customer.
        var hand = scene.CreateObject("HandPoint", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1.0f, 0.42f);
        customer.Hands.handPoint = hand.Transform;
        var arrays = new GameObject?[9][];
        // The bound equals the number of HandSlots rows, and the index is the product kind counted
        // from 0. A new kind needs a row, a higher bound here and an assignment below.
        for (int type = 0; type < 9; type++)
        {
            var (count, step, scale) = HandSlots[type];
            arrays[type] = new GameObject?[count];
            for (int i = 0; i < count; i++)
            {
                // Names count kinds from 1 and slots from 0, so the third slot of kind 0 is
                // Slot1_2.
                var slot = scene.CreateObject($"Slot{type + 1}_{i}", hand.Transform);
                // The step is multiplied by the scale, so shrunken goods still stack closely. Kind
                // 0 has step 0.2 and scale 0.7, which puts its three slots at heights 0, 0.14 and
                // 0.28 above the hand point.
                slot.Transform.LocalPosition = new Vector3(0f, i * step * scale, 0f);
                slot.Transform.LocalScale = new Vector3(scale);
                arrays[type][i] = slot;
            }
        }
        // These assignments tie each HandSlots row to its goods by position, so reordering the
        // rows without them would give a product another one's slot count and spacing.
        customer.Hands.logsPositions = arrays[0];
        customer.Hands.plankPositions = arrays[1];
        customer.Hands.woodenCubeositions = arrays[2];
        customer.Hands.cuttingBoardPositions = arrays[3];
        customer.Hands.woodenVasePositions = arrays[4];
        customer.Hands.spoonSetPositions = arrays[5];
        customer.Hands.wineRackPositions = arrays[6];
        customer.Hands.jeweleryBoxPositions = arrays[7];
        customer.Hands.woodenSculptPositions = arrays[8];

        customer.Payment.cashMoneys = Prop(scene, payingHand, customer, CashierDeskRaycast.CashTag, "Cash");
        var card = Prop(scene, payingHand, customer, CashierDeskRaycast.CardTag, "Card");
        // Three alternative looks share one card object. Each starts inactive, so showing the card
        // alone displays none of them until one is switched on.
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
            // Turned 180 degrees about X, so the cone hangs upside down above the head.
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
        // Links the prop back to its customer, so a hit on the collider can be traced to the one
        // who is paying.
        prop.AddComponent<Currency>().Customer = customer;
        prop.SetActive(false);
        return prop;
    }
}
