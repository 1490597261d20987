using System.Collections;
using Engine;

namespace PlumvaleZinnorGames.PanelSystem;

// The appear and disappear sequences. A sequence that starts supersedes a running one of the other kind (that one's
// remaining steps, hooks and canvas switch do not run), and a sequence stopped with its object (deactivated or
// destroyed) clears its running flag, so a panel never stays stuck appearing or disappearing.
public partial class BasePanel
{
    private RoutineHandle? appearRoutine;
    private RoutineHandle? disappearRoutine;
    private int appearGeneration;
    private int disappearGeneration;

    public void Appear() => Appear(null, null);

    public void Appear(float duration) => Appear(null, duration);

    public void AppearDelayed(float delay) => Appear(delay, null);

    public void Appear(float? delay = null, float? duration = null)
    {
        if (IsDestroyed || IsAppearing || !GameObject.ActiveInHierarchy) return;
        StopDisappearSequence();
        int generation = ++appearGeneration;
        appearRoutine = StartRoutine(AppearSequence(generation, delay, duration));
    }

    public void Disappear() => Disappear(null, null);

    public void Disappear(float duration) => Disappear(null, duration);

    public void DisappearDelayed(float delay) => Disappear(delay, null);

    public void Disappear(float? delay = null, float? duration = null)
    {
        if (IsDestroyed || IsDisappearing || !GameObject.ActiveSelf) return;
        // With an inactive parent nothing could run: leave the appear sequence and the flags as they are.
        if (!GameObject.ActiveInHierarchy) return;
        StopAppearSequence();
        int generation = ++disappearGeneration;
        disappearRoutine = StartRoutine(DisappearSequence(generation, delay, duration));
    }

    /// <summary>The panel's own appear progress, run after the one-frame wait; the base waits one frame.</summary>
    protected virtual IEnumerator CRAppearProgress()
    {
        yield return null;
    }

    /// <summary>The panel's own disappear progress, run after the one-frame wait; the base waits one frame.</summary>
    protected virtual IEnumerator CRDisappearProgress()
    {
        yield return null;
    }

    /// <summary>Run at the start of every appear sequence, before <see cref="IPanel.OnPreAppear"/>.</summary>
    protected virtual void PreAppear()
    {
    }

    /// <summary>Run at the end of every appear sequence, after <see cref="IPanel.OnPostAppear"/>.</summary>
    protected virtual void PostAppear()
    {
    }

    /// <summary>Run at the start of every disappear sequence, before <see cref="IPanel.OnPreDisappear"/>.</summary>
    protected virtual void PreDisappear()
    {
    }

    /// <summary>Run at the end of every disappear sequence, after <see cref="IPanel.OnPostDisappear"/>.</summary>
    protected virtual void PostDisappear()
    {
    }

    private IEnumerator AppearSequence(int generation, float? delay, float? duration)
    {
        try
        {
            SetCanvasState(true);
            SetBlocksRaycasts(true);
            PreAppear();
            if (generation != appearGeneration) yield break;
            OnPreAppear?.Invoke();
            if (generation != appearGeneration) yield break;
            IsAppearing = true;
            foreach (var child in childPanels)
                if (IsLive(child)) child.Appear(delay, duration);
            foreach (var extension in panelExtensions)
                if (IsLive(extension)) extension.Appear(delay, duration);

            yield return null;
            yield return CRAppearProgress();
            while (AnyExtension(static e => e.IsAppearing)) yield return null;
            while (AnyChild(static p => p.IsAppearing)) yield return null;

            IsVisible = true;
            IsAppearing = false;
            OnPostAppear?.Invoke();
            if (generation != appearGeneration) yield break;
            PostAppear();
        }
        finally
        {
            if (generation == appearGeneration) IsAppearing = false;
        }
    }

    private IEnumerator DisappearSequence(int generation, float? delay, float? duration)
    {
        try
        {
            PreDisappear();
            if (generation != disappearGeneration) yield break;
            OnPreDisappear?.Invoke();
            if (generation != disappearGeneration) yield break;
            IsDisappearing = true;
            foreach (var child in childPanels)
                if (IsLive(child)) child.Disappear(delay, duration);
            foreach (var extension in panelExtensions)
                if (IsLive(extension)) extension.Disappear(delay, duration);

            yield return null;
            yield return CRDisappearProgress();
            while (AnyExtension(static e => e.IsDisappearing)) yield return null;
            while (AnyChild(static p => p.IsDisappearing)) yield return null;

            IsDisappearing = false;
            IsVisible = false;
            OnPostDisappear?.Invoke();
            if (generation != disappearGeneration) yield break;
            PostDisappear();
            if (generation != disappearGeneration || IsDestroyed) yield break;
            SetBlocksRaycasts(false);
            SetCanvasState(false);
        }
        finally
        {
            if (generation == disappearGeneration) IsDisappearing = false;
        }
    }

    private void StopDisappearSequence()
    {
        disappearGeneration++;
        IsDisappearing = false;
        StopRoutine(disappearRoutine);
        disappearRoutine = null;
    }

    private void StopAppearSequence()
    {
        appearGeneration++;
        IsAppearing = false;
        StopRoutine(appearRoutine);
        appearRoutine = null;
    }

    private bool AnyExtension(Func<IPanelExtension, bool> running)
    {
        foreach (var extension in panelExtensions)
            if (IsLive(extension) && running(extension)) return true;
        return false;
    }

    private bool AnyChild(Func<IPanel, bool> running)
    {
        foreach (var child in childPanels)
            if (IsLive(child) && running(child)) return true;
        return false;
    }
}
