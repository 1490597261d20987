using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.WitchRoom;

/// <summary>
/// The candle lighting's build check: its step list is the match step then the candle step, each with its own mover
/// and tutorial hand below it, both movers and the match step hold the same match, and every candle to light has a
/// wick for the flame and a light time.
/// </summary>
public static class CandleLightingChecks
{
    public static void Check(GameObject root)
    {
        var handler = root.GetComponentInChildren<StepHandler>(true) ?? throw Problem(root, "has no step handler");
        var steps = Field<List<BaseStep?>>(handler, "_baseStepList");
        if (steps.Count != 2 || steps[0] is not LightMatchStep matchStep || steps[1] is not LightCandlesStep candleStep)
            throw Problem(handler.GameObject, "must list the match step, then the candle step");
        var strike = Own<LightMatchMover>(matchStep);
        var carry = Own<LightCandlesMover>(candleStep);
        var match = Field<BaseItem?>(matchStep, "_matchItem");
        if (match is null || Field<BaseMatchItem?>(strike, "_matchItem") != match || Field<BaseMatchItem?>(carry, "_matchItem") != match)
            throw Problem(root, "must give its match step and both movers the same match");
        var bringer = Field<CandleBringer?>(carry, "_candleBringer") ?? throw Problem(carry.GameObject, "has no candle bringer");
        var candles = Field<List<CandleItem?>?>(bringer, "_candleList");
        if (candles is not { Count: > 0 }) throw Problem(bringer.GameObject, "has no candles to light");
        foreach (var candle in candles)
        {
            if (candle is null) throw Problem(bringer.GameObject, "has an empty candle entry");
            if (candle.matchTargetTransform is null) throw Problem(candle.GameObject, "has no wick for the match");
            if (Field<float>(candle, "_lightDuration") <= 0f) throw Problem(candle.GameObject, "lights in no time");
        }
    }

    private static T Own<T>(BaseStep step) where T : BaseMover
    {
        var movers = step.GetComponentsInChildren<BaseMover>(true);
        if (movers.Length != 1 || movers[0] is not T mover) throw Problem(step.GameObject, $"must have one mover below it, a {typeof(T).Name}");
        if (step.GetComponentsInChildren<BaseTutorialHandler>(true).Length != 1) throw Problem(step.GameObject, "must have one tutorial hand");
        return mover;
    }

    private static T Field<T>(object target, string name) => Gesture.GestureChecks.Field<T>(target, name);

    private static ContentBuildException Problem(GameObject at, string what) => new($"'{at.Name}' {what}.");
}
