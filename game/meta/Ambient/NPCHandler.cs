/*
 * Walks a tenant along a path while a loop run once a frame opens the doors it comes near. Init
 * starts both, and the mover's PathEnded event leads to Arrived, which stops the loop and hands
 * the tenant back to its RentalHandler. Init can run again on the same tenant, so it replaces the
 * earlier walk's listener and cancellation source.
 */
using Engine;
using Engine.Async;
using Engine.Navigation;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>A tenant: follows a house's path in or out, opening the doors it passes, and goes back to the pool at the end.</summary>
public class NPCHandler : Component
{
    [NonSerialized] protected SplinePath? path;
    [NonSerialized] protected RentalHandler? rentalHandler;
    [NonSerialized] protected List<AnimateOnPath> animateObjects = new();
    [NonSerialized] protected bool isToInside;
    [NonSerialized] protected SplineMover? mover;
    [NonSerialized] protected CancellationTokenSource? distanceChecker;
    [NonSerialized] protected string houseID = "";

    public string HouseID => houseID;
    public bool IsToInside => isToInside;

    public void Init(SplinePath walk, RentalHandler owner, List<AnimateOnPath> doors, string house, bool toInside)
    {
        path = walk;
        rentalHandler = owner;
        // The list is kept, not copied, and CheckDoors removes entries from it, so the caller's
        // own list shrinks during the walk.
        animateObjects = doors;
        houseID = house;
        isToInside = toInside;
        mover = GetComponent<SplineMover>();
        FollowPath();
        StopChecking();
        distanceChecker = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        CheckDoors(distanceChecker.Token).Forget();
    }

    public void FollowPath()
    {
        if (mover is null) return;
        mover.SetPath(path);
        mover.StartMoving();
        // Drops the listener of an earlier walk, so one arrival does not run Arrived twice.
        mover.RemoveAllListeners();
        mover.PathEnded += Arrived;
    }

    // Once a frame: the doors still ahead, from the last to the first, open when the tenant is near.
    private async Task CheckDoors(CancellationToken token)
    {
        try
        {
            while (animateObjects.Count > 0)
            {
                // Counting down keeps RemoveAt from skipping a door: removing index 2 shifts only
                // the entries already checked.
                for (int i = animateObjects.Count - 1; i >= 0; i--)
                {
                    var door = animateObjects[i];
                    if (door.Alive() is null)
                    {
                        animateObjects.RemoveAt(i);
                        continue;
                    }
                    if (System.Numerics.Vector3.Distance(door.Transform.Position, Transform.Position) > door.DistanceToAnimate) continue;
                    door.Animate();
                    // Removal makes the door open once per walk, and an empty list ends the loop.
                    animateObjects.RemoveAt(i);
                }
                await Wait.NextFrame(token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Arrived()
    {
        Log.Info("Reached to destination");
        StopChecking();
        rentalHandler?.PushToPool(this);
        if (isToInside) rentalHandler?.DisposeHouse(houseID);
    }

    private void StopChecking()
    {
        // Cancelling ends the frame wait pending in CheckDoors, and the null set below makes a
        // repeated call do nothing.
        distanceChecker?.Cancel();
        distanceChecker?.Dispose();
        distanceChecker = null;
    }

    protected override void OnDestroy() => StopChecking();
}
