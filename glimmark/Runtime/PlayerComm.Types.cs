using Newtonsoft.Json.Linq;

namespace Glimmark;

public sealed partial class PlayerComm
{
    public enum ErrorCode
    {
        ErrorNetwork = 0,
        ErrorInvalidParameters = 1,
        ErrorOther = 2,
    }

    public enum ReadMode
    {
        ReadUpToFeedIndex = 0,
        ReadSingleMessage = 1,
    }

    public enum ContentElementType
    {
        Link = 0,
        Text = 1,
        Reward = 2,
        Asset = 3,
        Survey = 4,
        Custom = 5,
    }

    public delegate void SuccessCallback();
    public delegate void FeedsSuccessCallback(IReadOnlyList<FeedInfo> feeds);
    public delegate void ErrorCallback(ErrorCode code, string message);

    public sealed record Schedule(DateTimeOffset Start, DateTimeOffset End, bool UsePlayerLocalTimezone);

    /// <summary>A message: its content elements, schedule and properties.</summary>
    public abstract class Message
    {
        public string Name { get; init; } = "";
        public string Id { get; init; } = "";
        public IReadOnlyList<ContentElement> ContentElements { get; init; } = [];
        public Schedule? Schedule { get; init; }
        public IReadOnlyDictionary<string, string> Properties { get; init; } = new Dictionary<string, string>();

        public IReadOnlyList<SurveyContentElement> GetSurveyContentElements() => ContentElements.OfType<SurveyContentElement>().ToList();
        public IReadOnlyList<RewardContentElement> GetRewardContentElements() => ContentElements.OfType<RewardContentElement>().ToList();
    }

    public sealed class DirectMessage : Message
    {
        public DateTimeOffset MessageReceiveTime { get; init; } = DateTimeOffset.MinValue;
        public DateTimeOffset ReadTime { get; init; } = DateTimeOffset.MinValue;
        public bool MarkedAsRead => ReadTime > DateTimeOffset.MinValue;
    }

    public sealed class FeedMessage : Message
    {
        public string FeedId { get; init; } = "";
        public long FeedPosition { get; init; }
        public bool IsFeedIndexRead { get; init; }
        public bool IsMessageRead { get; internal set; }
        public DateTimeOffset CreationTime { get; init; } = DateTimeOffset.MinValue;
    }

    public sealed class Feed
    {
        public string Name { get; init; } = "";
        public string Id { get; init; } = "";
        public IReadOnlyDictionary<string, string> Properties { get; init; } = new Dictionary<string, string>();
        public List<FeedMessage> Messages { get; init; } = new();
        public IReadOnlyList<string> ReadIds { get; init; } = [];
    }

    public sealed record FeedInfo(string Name, string Id, IReadOnlyDictionary<string, string> Properties);

    public class ContentElement
    {
        public string Name { get; init; } = "";
        public ContentElementType Type { get; init; }
        public string TypeDefinitionName { get; init; } = "";
        public IReadOnlyDictionary<string, string> Properties { get; init; } = new Dictionary<string, string>();
    }

    public sealed class LinkContentElement : ContentElement
    {
        public string Url { get; init; } = "";
    }

    public sealed class TextContentElement : ContentElement
    {
        public string Value { get; init; } = "";
    }

    public sealed class RewardContentElement : ContentElement
    {
        public string ProductName { get; init; } = "";
        public long ProductQuantity { get; init; }
        public bool IsClaimable { get; init; }
        public DateTimeOffset ClaimTime { get; init; } = DateTimeOffset.MinValue;
    }

    public sealed class AssetContentElement : ContentElement
    {
        public long Size { get; init; }
        public string Id { get; init; } = "";
        public string CdnUrl { get; init; } = "";
        public string MimeType { get; init; } = "";
        public string FilePath { get; init; } = "";
    }

    public sealed class SurveyContentElement : ContentElement
    {
        public string Id { get; init; } = "";
        public string Url { get; init; } = "";
        public DateTimeOffset CompletionTime { get; init; } = DateTimeOffset.MinValue;
    }

    public sealed class CustomContentElement : ContentElement
    {
    }

    private static IReadOnlyDictionary<string, string> ReadProperties(JToken? token)
    {
        var properties = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in (token as JArray ?? []).OfType<JObject>())
            if (pair.Value<string>("name") is { } name) properties[name] = pair["value"]?.ToString() ?? "";
        return properties;
    }

    private static DateTimeOffset Time(JToken? token)
        => token?.Type is JTokenType.Integer && token.Value<long>() > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(token.Value<long>()) : DateTimeOffset.MinValue;

    private static ContentElement ReadElement(JObject json)
    {
        var name = json.Value<string>("name") ?? "";
        var definition = json.Value<string>("typeDefinitionName") ?? "";
        var properties = ReadProperties(json["properties"]);
        var type = json.Value<string>("type");
        return type switch
        {
            "link" => new LinkContentElement { Name = name, Type = ContentElementType.Link, TypeDefinitionName = definition, Properties = properties, Url = json.Value<string>("url") ?? "" },
            "text" => new TextContentElement { Name = name, Type = ContentElementType.Text, TypeDefinitionName = definition, Properties = properties, Value = json.Value<string>("value") ?? "" },
            "reward" => new RewardContentElement
            {
                Name = name, Type = ContentElementType.Reward, TypeDefinitionName = definition, Properties = properties,
                ProductName = json.Value<string>("productName") ?? "", ProductQuantity = json.Value<long?>("productQuantity") ?? 0,
                IsClaimable = json.Value<bool?>("claimable") ?? false, ClaimTime = Time(json["claimTimeMs"]),
            },
            "asset" => new AssetContentElement
            {
                Name = name, Type = ContentElementType.Asset, TypeDefinitionName = definition, Properties = properties,
                Id = json.Value<string>("assetId") ?? "", CdnUrl = json.Value<string>("assetUrl") ?? "",
                MimeType = json.Value<string>("assetMimeType") ?? "", Size = json.Value<long?>("assetSize") ?? 0,
            },
            "survey" => new SurveyContentElement
            {
                Name = name, Type = ContentElementType.Survey, TypeDefinitionName = definition, Properties = properties,
                Id = json.Value<string>("surveyId") ?? "", Url = json.Value<string>("surveyUrl") ?? "", CompletionTime = Time(json["completionTimeMs"]),
            },
            "custom" => new CustomContentElement { Name = name, Type = ContentElementType.Custom, TypeDefinitionName = definition, Properties = properties },
            _ => throw new FormatException("Unknown content element type " + type),
        };
    }

    private static List<ContentElement> ReadElements(JToken? token)
    {
        var elements = new List<ContentElement>();
        foreach (var element in (token as JArray ?? []).OfType<JObject>())
        {
            try
            {
                elements.Add(ReadElement(element));
            }
            catch (Exception e)
            {
                Log.Warn("Failed to parse content element: " + e.Message);
            }
        }
        return elements;
    }

    private static Schedule? ReadSchedule(JToken? token)
        => token is JObject s ? new Schedule(Time(s["startTimeMs"]), Time(s["endTimeMs"]), s.Value<bool?>("usePlayerLocalTimezone") ?? false) : null;

    internal static DirectMessage ReadDirectMessage(JObject json) => new()
    {
        Name = json.Value<string>("name") ?? "",
        Id = json.Value<string>("id") ?? throw new FormatException("Missing id"),
        Schedule = ReadSchedule(json["schedule"]),
        Properties = ReadProperties(json["properties"]),
        ContentElements = ReadElements(json["contentElements"]),
        MessageReceiveTime = Time(json["messageReceiveTimeMs"]),
        ReadTime = Time(json["readTimeMs"]),
    };

    internal static FeedMessage ReadFeedMessage(JObject json, IReadOnlyCollection<string> readIds) => new()
    {
        Name = json.Value<string>("name") ?? "",
        Id = json.Value<string>("id") ?? throw new FormatException("Missing id"),
        Schedule = ReadSchedule(json["schedule"]),
        Properties = ReadProperties(json["properties"]),
        ContentElements = ReadElements(json["contentElements"]),
        FeedId = json.Value<string>("feedId") ?? "",
        FeedPosition = json.Value<long?>("feedPosition") ?? 0,
        CreationTime = Time(json["creationTimeMs"]),
        IsMessageRead = readIds.Contains(json.Value<string>("id") ?? ""),
    };
}
