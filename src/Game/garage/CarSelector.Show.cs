using System.Collections;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Timing;
using RampRivals.Engine.UI;
using RampRivals.Game.Content.Cars;
using RampRivals.Game.Foundation;
using RampRivals.Game.Menus;

namespace RampRivals.Game.Garage;

// Showing one car: its showcase object, button highlight, name, generation, price or race button, stat bars and skins.
public sealed partial class CarSelector
{
    /// <summary>Seconds between two steps of a stat bar fill.</summary>
    public const float FillStepSeconds = 0.04f;

    /// <summary>What a stat bar grows by in one step.</summary>
    public const float FillStep = 0.05f;

    private readonly Engine.Core.Routine?[] fills = new Engine.Core.Routine?[4];

    public void ShowSelectedTruck(int truckNo)
    {
        var decoration = NameDecoration;
        var skins = TextureManager.In(Scene);
        for (var i = 0; i < Vehicles.Length; i++)
        {
            var car = Vehicles[i];
            if (Truck_CreatePosition is not null)
                car.Transform.Position = Truck_CreatePosition.Transform.Position;
            var button = i < truckSelectBtns.Length ? truckSelectBtns[i] : null;
            var decor = decoration is not null && i < decoration.Children.Count ? decoration.Children[i] : null;
            if (i != truckNo)
            {
                car.SetActive(false);
                SelectMark(button)?.SetActive(false);
                decor?.SetActive(false);
                continue;
            }
            lockedTruck = truckNo;
            car.SetActive(true);
            SelectMark(button)?.SetActive(true);
            if (!IsUnlocked(i))
            {
                PriceGroup?.SetActive(true);
                if (truckPrice is not null)
                    truckPrice.Value = (i < trucksPrices.Length ? trucksPrices[i] : 0).ToString();
                if (PriceGroup is { Children.Count: > 1 } group && group.Children[1].GetComponent<Image>() is { } icon)
                    icon.Texture = CurrencyOf(i) == Currency.Diamonds ? diamondPriceSprite : coinPriceSprite;
                tryOnceBtn?.SetActive(true);
                RaceBtn?.SetActive(false);
                skins?.Customise_Btn?.SetActive(false);
            }
            else
            {
                PriceGroup?.SetActive(false);
                tryOnceBtn?.SetActive(false);
                RaceBtn?.SetActive(true);
                skins?.Customise_Btn?.SetActive(true);
                selectedTruck = truckNo;
            }
            decor?.SetActive(true);
        }
        // The menu names the car it will race with, not one browsed in the garage.
        if ((uint)selectedTruck < CarCatalog.Count && Menu?.carName is { } menuName)
            menuName.Value = CarCatalog.Get(selectedTruck).Name.ToUpperInvariant();
        if ((uint)truckNo < (uint)Vehicles.Length && truckName is not null)
            truckName.Value = Vehicles[truckNo].Name.ToUpperInvariant();
        if (GenerationOf(lockedTruck) is { } generation && truckGen is not null)
            truckGen.Value = generation;
        if (MenuTransitions.IsShown(Menu?.truckSelectionPanel))
            truckNameTween?.PlayAgain();

        if ((uint)truckNo < CarCatalog.Count)
        {
            // A fill still running for the car shown before would finish after this one and leave that car's stat on the bar.
            foreach (var fill in fills)
                StopRoutine(fill);
            fills[0] = StartRoutine(ProgressUpdater(At(speedValues, truckNo), speedSlider, 0.9f, SpeedPercentText));
            fills[1] = StartRoutine(ProgressUpdater(At(GripValues, truckNo), GripSlider, 0.3f, GripPercentText));
            fills[2] = StartRoutine(ProgressUpdater(At(StabilityValues, truckNo), StabilitySlider, 0.5f, StabilityPercentText));
            fills[3] = StartRoutine(ProgressUpdater(At(TiltValues, truckNo), TiltSlider, 0.7f, TiltPercentText));
        }
        truckNoForTexture = truckNo;
        StartRoutine(GetCarMaterials());
    }

    private static float At(float[] values, int i) => i < values.Length ? values[i] : 0f;

    /// <summary>One stat bar fill: after <paramref name="startDely"/> seconds the bar climbs from 0 in steps of 0.05 to the first step at or above the stat.</summary>
    public IEnumerator ProgressUpdater(float TotalPoints, Slider? slider, float startDely, Text? t)
    {
        // Counted in whole steps, so float drift never adds a step (0.7 ends at 70 %, not 75 %).
        var last = 0;
        while (last * FillStep < TotalPoints - 1e-4f)
            last++;
        // The steps follow the clock, not the frames: a slow frame shows every step that came due during it.
        var clock = -startDely;
        var shown = 0;
        while (true)
        {
            if (clock >= 0f)
            {
                var due = Math.Min(last, 1 + (int)MathF.Floor(clock / FillStepSeconds + 1e-4f));
                if (due != shown)
                {
                    shown = due;
                    var value = shown * FillStep;
                    if (slider is not null)
                    {
                        slider.Value = value;
                        value = slider.Value;
                    }
                    if (t is not null)
                        t.Value = PercentText(value);
                }
            }
            if (shown >= last)
                yield break;
            yield return null;
            clock += Time.DeltaTime;
        }
    }

    /// <summary>A bar value as shown beside it: rounded to whole percent, halves to even, then " %".</summary>
    public static string PercentText(float value) => Math.Round(value * 100.0, MidpointRounding.ToEven).ToString("0") + " %";

    /// <summary>Hands the car on show to the skin manager and dresses it in its saved skins.</summary>
    public IEnumerator GetCarMaterials()
    {
        yield return new WaitSeconds(0.001f);
        var n = truckNoForTexture;
        if (TextureManager.In(Scene) is not { } skins || (uint)n >= (uint)Vehicles.Length)
            yield break;
        var car = Vehicles[n];
        skins.CarMatRenderer = car.FindChild(CarModelBuilder.ChassisName)?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (car.FindChild(CarModelBuilder.WheelModelsName) is { } wheels)
        {
            MeshRenderer? Wheel(int i) => i < wheels.Children.Count ? wheels.Children[i].GetComponentInChildren<MeshRenderer>(includeInactive: true) : null;
            skins.Car_Wheel_Mat_1 = Wheel(0);
            skins.Car_Wheel_Mat_2 = Wheel(1);
            skins.Car_Wheel_Mat_3 = Wheel(2);
            skins.Car_Wheel_Mat_4 = Wheel(3);
        }
        var store = Engine.Store;
        skins.ShowSelected_Body_Texture(store.GetInt(SaveKeys.SelectedBodySkin(n), 0));
        skins.ShowSelected_Wheel_Texture(store.GetInt(SaveKeys.SelectedWheelSkin(n), 0));
    }

    // Every choice button carries its selection mark; a button built without one says so once.
    private GameObject? SelectMark(GameObject? button) =>
        button is null ? null : Lookup.Child(button, CarSelector.SelectBgChild, Engine.Platform.Log, "garage selection mark");
}
