/*
 * Keeps one house's saved progress: ids, counts, rent and stars. NeighbourHoodData.SetCurrentHouse
 * fills a new record through SetHouseData and adds it only if its townID is not listed yet;
 * PlayerData.GetHouseData later finds it by sceneID. Setters change fields in memory only, and
 * starCount is derived from starProgress.
 */
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.DataSystem;

public partial class PlayerData
{
    /// <summary>Progress of one house, looked up by the id of its first room.</summary>
    [Serializable]
    public class HouseData
    {
        private static readonly float[] StarThresholds = { 0.2f, 0.4f, 0.6f, 0.8f, 1.0f };

        public string townID = "";
        public string sceneID = "";
        public List<int>? completeMiniGameTypes;
        public int miniGameCompleteCount;
        public bool isHouseCompleted;
        public List<int>? upgradeObjectType;
        public int upgradedObjectCount;
        public float rentIncome;
        public bool isVip;
        public float starProgress;
        public int starCount;

        public void SetHouseData(HouseScriptable house)
        {
            townID = house.ID;
            // Without a first room sceneID keeps its earlier value, empty in a new record.
            if (house.Rooms.Count > 0 && house.Rooms[0] is { } firstRoom) sceneID = firstRoom.ID;
            isVip = house.IsVipHouse;
        }

        public void SetMiniGameCompleteCount(int count) => miniGameCompleteCount = count;

        /// <summary>Sets and answers whether the completed count reached <paramref name="count"/>.</summary>
        public bool IsHouseCompleted(int count) => isHouseCompleted = miniGameCompleteCount >= count;

        /// <summary>
        /// The list stays null until the first add; a type passed twice is stored twice.
        /// </summary>
        public void SetCompletedMiniGameTypes(int type) => (completeMiniGameTypes ??= new()).Add(type);

        public void SetUpgradeObjectType(int type) => (upgradeObjectType ??= new()).Add(type);

        public void SetHouseRentIncome(float income) => rentIncome = income;

        public void SetCurrentUpgradeCount() => upgradedObjectCount++;

        /// <summary>Sets the progress and the stars it reaches (one per threshold 0.2 … 1.0 reached).</summary>
        public void SetCurrentStarProgress(float progress)
        {
            starProgress = progress;
            starCount = StarsFor(progress);
        }

        /// <summary>
        /// Recounts from starProgress and overwrites starCount, so a stored count that disagrees
        /// does not survive the call.
        /// </summary>
        public int GetStarCount() => starCount = StarsFor(starProgress);

        /// <summary>
        /// Thresholds are inclusive: 0.5 reaches 0.2 and 0.4, giving 2; progress above 1 still
        /// gives 5.
        /// </summary>
        private static int StarsFor(float progress)
        {
            int stars = 0;
            foreach (float threshold in StarThresholds)
                if (progress >= threshold) stars++;
            return stars;
        }
    }
}
