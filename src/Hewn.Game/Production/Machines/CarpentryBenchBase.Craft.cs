/*
 * Carries one craft from the pile to the thrown goods as a timed routine. CraftBody moves inputs
 * from the top of the pile into consumingInputs, shows the run, calls Craft and then frees the
 * bench. Craft makes the goods, destroys the consumed inputs and writes both save levels in one
 * go, while a second routine throws the goods out one after another. Until Craft has run,
 * consumingInputs is the only list that holds the taken inputs, so OnDisable can put them back on
 * the pile if the bench is switched off.
 */
using System.Globalization;
using System.Numerics;
using Hewn.Engine.Core;
using Hewn.Engine.Diagnostics;
using Hewn.Engine.Maths;
using Hewn.Engine.Physics;
using Hewn.Engine.Rendering;
using Hewn.Engine.Routines;
using Hewn.Engine.Tweens;
using Hewn.Engine.UI;
using Hewn.Game.Core.Audio;
using Hewn.Game.Core.Save;
using Hewn.Game.Data;
using Hewn.Game.Player.Carry;
using Hewn.Game.Production.Carryables;
using Hewn.Game.Workers;

namespace Hewn.Game.Production.Machines;

/// <summary>The craft of a carpentry bench: taking the inputs, the run, the goods and their throw, and a switch-off.</summary>
public abstract partial class CarpentryBenchBase
{
    /// <summary>
    /// The lid hooks do nothing here, so a bench without a lid runs the same craft steps.
    /// </summary>
    protected virtual void OpenCover()
    {
    }

    protected virtual void CloseCover()
    {
    }

    /// <summary>The craft; the subclass adds its own closing waits after <see cref="CraftBody"/>.</summary>
    protected abstract IEnumerable<Wait> SetWorkBench(ProductData recipe);

    /// <summary>From the first input taken to the bench being free again.</summary>
    protected IEnumerable<Wait> CraftBody(ProductData recipe)
    {
        OpenCover();
        SetWorkerFlags(null, true);
        HidePanel();
        // At least one input is taken even if the recipe asks for 0; the start check in
        // UpdateBenchUI uses the same minimum.
        int toTake = Math.Max(1, recipe.requiredPlankCount);
        for (int taken = 0; taken < toTake; taken++)
        {
            yield return Wait.Seconds(TakeInterval);
            // Checked after each wait, because the pile can change during it. Running out ends
            // only the taking; the craft goes on with what it has.
            if (plankObjectsList.Count == 0)
            {
                OnInputsRanOut();
                break;
            }
            // Taken from the end of the list, the top of the pile, so the inputs below keep their
            // index and height.
            var input = plankObjectsList[^1];
            plankObjectsList.RemoveAt(plankObjectsList.Count - 1);
            playerPlankCount--;
            // A destroyed input still uses up one of the takes, but there is nothing to consume or
            // move.
            if (!World.IsAlive(input)) continue;
            // Moving the input here keeps SavedInputCount steady: with 4 on the pile and 2 taken
            // it is 2 + 2 = 4.
            consumingInputs.Add(input);
            FlyToBench(input);
            StartRoutine(HideLater(input, 0.7f));
        }
        yield return Wait.Seconds(0.4f);

        SoundManager.Instance?.PlaySFX(RunSound, Transform.Position);
        // Closing starts 0.4 seconds after the last input was taken. A lid that needs 0.3 seconds
        // is shut at 0.7, just when that input is hidden.
        CloseCover();
        float t = GetActualCraftTime();
        if (workTimeSlider != null) workTimeSlider.Fill = 0f;
        workUI?.SetActive(true);
        timeTextPanel?.SetActive(true);
        StopRoutine(countdown);
        countdown = StartRoutine(CountdownTimer(t));
        // The local keeps the checked bar for the tween's two lambdas, even if the field is
        // changed during the run.
        var bar = workTimeSlider;
        if (bar != null)
            World.GetSystem<TweenRunner>().To(() => bar.Fill, v => bar.Fill = v, 1f, t, bar).SetEase(Ease.Linear);
        Transform.TweenShakeScale(t, new Vector3(0.1f), 5, 5f, fade: ShakeFades).SetEase(Ease.Linear);
        foreach (var smoke in workSmokeParticles) smoke?.Play();
        yield return Wait.Seconds(t);

        timeTextPanel?.SetActive(false);
        StopRoutine(countdown);
        countdown = null;
        foreach (var smoke in workSmokeParticles) smoke?.Stop();
        OpenCover();
        yield return Wait.Seconds(0.4f);

        Craft(recipe);
        yield return Wait.Seconds(0.6f);

        workUI?.SetActive(false);
        ClearCraftFlags();
        // Counted again rather than trusted from the takes, since inputs may have been added or
        // removed during the run.
        playerPlankCount = plankObjectsList.Count;
        ShowRecipe(recipe, playerPlankCount);
        SetWorkerFlags(null, false);
    }

    protected virtual bool ShakeFades => false;

    protected virtual void OnInputsRanOut()
    {
    }

    protected virtual void FlyToBench(GameObject input)
    {
        if (fakePlank != null) input.Transform.TweenLocalJump(fakePlank.Transform.LocalPosition, 1f, 1, 0.6f);
    }

    protected virtual void ClearCraftFlags() => isWork = false;

    private static IEnumerable<Wait> HideLater(GameObject input, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The input may have been destroyed during the wait.
        if (World.IsAlive(input)) input.SetActive(false);
    }

    /// <summary>Makes the goods, removes the spent inputs and saves both levels at once.</summary>
    public void Craft(ProductData? product)
    {
        if (product == null) return;
        // The upgrade's yield comes on top of the recipe's own count: an outputCount of 1 with a
        // yield of 2 makes 3 goods.
        int n = Math.Max(1, product.outputCount) + Yield();
        // Holds this batch alone, so that the throw leaves goods from earlier crafts where they
        // are.
        createdLastItemsList.Clear();
        if (World.Templates.Contains(product.prefab))
        {
            var at = fakePlank != null ? fakePlank.Transform.Position : Transform.Position;
            for (int c = 0; c < n; c++)
            {
                var output = Scene.Instantiate(product.prefab, at, Quaternion.Identity);
                if (c == 0) newItem = output;
                var carry = output.GetComponent<CarryableObject>();
                if (carry != null) MarkOutput(carry);
                var body = output.GetComponent<RigidBody>();
                // Physics and collider stay off until ThrowOut, so the good can ride on the bench
                // and be moved by a tween.
                if (body != null) body.IsKinematic = true;
                var box = output.GetComponent<BoxCollider>();
                if (box != null) box.Enabled = false;
                output.Transform.SetParent(Transform, keepWorldPose: true);
                var productPart = output.GetComponent<ProductCarryable>();
                if (productPart != null) productPart.data = product;
                createdItemsList.Add(output);
                createdLastItemsList.Add(output);
            }
        }
        else Log.Error($"[{GetType().Name}] No template \"{product.prefab}\" for {product.productName}.");
        // The inputs go in the same step that makes the goods and saves, with no wait between, so
        // no save falls halfway.
        foreach (var spent in consumingInputs) World.Destroy(spent);
        consumingInputs.Clear();
        StartRoutine(EjectCreatedItems());

        var record = Record();
        if (record != null)
        {
            // The spent inputs leave the count only now, when the goods enter the bottom level of
            // the same record.
            record.topItemCount = plankObjectsList.Count;
            if (plankObjectsList.Count == 0) ClearTop(record);
            var first = DataOf(createdItemsList.Count > 0 ? createdItemsList[0] : null);
            if (first != null)
            {
                record.bottomItem = first;
                if (WritesProductTypes) record.bottomProductType = first.productName;
                record.bottomItemCount = createdItemsList.Count;
            }
        }
        newItem = null;
        saveLoadManager?.Save();
    }

    private void ClearTop(ShelfAndMachinePositionData record)
    {
        // The count is left alone; callers set it themselves.
        record.topItem = null;
        if (WritesProductTypes) record.topProductType = ProductType.None;
    }

    private IEnumerable<Wait> EjectCreatedItems()
    {
        // Works on a copy, because the waits outlast this call and a later craft clears the list.
        foreach (var output in createdLastItemsList.ToArray())
        {
            if (!World.IsAlive(output)) continue;
            // The target's local position is read as the bench's, the good's parent, so itemTarget
            // has to sit in that same space.
            if (itemTarget != null) output.Transform.TweenLocalJump(itemTarget.Transform.LocalPosition, 1f, 1, 0.5f);
            // Longer than the 0.5 second jump, so the tween is over before physics takes the good.
            yield return Wait.Seconds(0.6f);
            if (!World.IsAlive(output)) continue;
            ThrowOut(output);
        }
    }

    private void ThrowOut(GameObject output)
    {
        var body = output.GetComponent<RigidBody>();
        output.Transform.SetParent(null, keepWorldPose: true);
        if (body != null)
        {
            body.IsKinematic = false;
            // With a forward of (0, 0, 1) the impulse is (0, 150, -300): up and out of the side
            // that faces away from forward.
            body.AddForce(new Vector3(0f, 150f, 0f) - (throwFrame ?? Transform).Forward * 300f, ForceMode.Impulse);
            var r = World.Random;
            body.AddTorque(new Vector3(r.Range(-5f, 5f), r.Range(-5f, 5f), r.Range(-5f, 5f)), ForceMode.Impulse);
        }
        var box = output.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
    }

    private IEnumerable<Wait> CountdownTimer(float duration)
    {
        float remaining = duration;
        while (remaining > 0f)
        {
            if (timeText != null) timeText.Text = Machine.CountdownText(remaining);
            yield return Wait.Frame();
            remaining -= Time.DeltaTime;
        }
        if (timeText != null) timeText.Text = "0";
    }

    private IEnumerable<Wait> Confetti()
    {
        firstConfettiParticle?.Play();
        secondConfettiParticle?.Play();
        yield return Wait.Seconds(1.5f);
        firstConfettiParticle?.Stop();
        secondConfettiParticle?.Stop();
    }

    public void ActiveFakeLog() => fakePlank?.SetActive(true);

    public void DisactiveFakeLog() => fakePlank?.SetActive(false);

    /// <summary>
    /// Switched off during a craft: the craft stops, the inputs it had taken go back onto the pile (the save
    /// still counts them), and the bench is free again.
    /// </summary>
    protected override void OnDisable()
    {
        // Stopped first, so that no further input is taken while the others are put back.
        StopRoutine(craftRoutine);
        craftRoutine = null;
        StopRoutine(countdown);
        countdown = null;
        if (consumingInputs.Count > 0)
        {
            foreach (var input in consumingInputs)
            {
                if (!World.IsAlive(input)) continue;
                // An input taken more than 0.7 seconds ago has been hidden already.
                input.SetActive(true);
                plankObjectsList.Add(input);
                input.Transform.SetParent(Transform, keepWorldPose: true);
                // Set at once and not by a tween, which also ends a flight to the bench that is
                // still under way.
                PlaceOnPileNow(input, plankObjectsList.Count - 1);
            }
            consumingInputs.Clear();
            playerPlankCount = plankObjectsList.Count;
        }
        // Asked before ClearCraftFlags, which would make the answer false.
        if (IsCrafting) SetWorkerFlags(null, false);
        ClearCraftFlags();
        workUI?.SetActive(false);
        timeTextPanel?.SetActive(false);
    }
}
