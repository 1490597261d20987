using Content.Builders;
using Content.Writer;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Content.Game;

/// <summary>
/// The texts of the backend's erasure notice (resource "glimmark-l10n/erasure"): per locale a "title" holding "{0}"
/// for the erasure date, a "body" and the cancel button's "buttonCancel".
/// </summary>
public sealed class ErasureTextsBuilder : IContentBuilder
{
    public const string ResourceName = "glimmark-l10n/erasure";

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        var texts = new JObject
        {
            ["en"] = Texts("Your purchases, game progress, and personal data will be erased on {0}", "To continue playing, you can cancel the erasure.", "Cancel Erasure"),
            ["de"] = Texts("Deine Käufe, dein Spielfortschritt und deine persönlichen Daten werden am {0} gelöscht", "Um weiterzuspielen, kannst du die Löschung abbrechen.", "Löschung abbrechen"),
            ["fr"] = Texts("Tes achats, ta progression et tes données personnelles seront effacés le {0}", "Pour continuer à jouer, tu peux annuler l'effacement.", "Annuler l'effacement"),
        };
        bundle.AddAsset(ResourceName, new TextAsset(texts.ToString(Formatting.Indented)));
    }

    private static JObject Texts(string title, string body, string button) => new() { ["title"] = title, ["body"] = body, ["buttonCancel"] = button };
}
