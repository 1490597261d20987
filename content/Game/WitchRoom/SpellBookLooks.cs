/*
 * Builds a spell book from two meshes, the page block and a cover on a hinge object, and gives it
 * an animator that turns only the hinge. Book puts the hierarchy together and asks Controller for
 * the state machine, which in turn asks Clip for the three movements. The clips find the hinge by
 * its object name, so the hierarchy and the animation have to agree. Controller and clips are kept
 * under fixed keys in the bundle, so they don't depend on a book's size.
 */
using System.Numerics;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game.WitchRoom;

/// <summary>
/// The spell book: a leather-bound block of pages whose front cover is hinged on its left edge. Its animator shuts it
/// at first, swings the cover open to the left on "OpenBook" and back over the pages on "CloseBook"; the controller
/// and its clips ship in the room's bundle.
/// </summary>
internal static class SpellBookLooks
{
    public const string Folder = "animations/witch/spell_book";
    public const float SwingSeconds = 0.6f;
    public const float OpenDegrees = 180f;
    public static readonly Color Leather = new(0.42f, 0.16f, 0.2f);
    public static readonly Color Paper = new(0.96f, 0.92f, 0.8f);

    /// <summary>The book at <paramref name="centre"/> (the bottom of its pages) under <paramref name="root"/>, with its animator.</summary>
    public static GameObject Book(ContentBundle bundle, ContentScene room, GameObject root, Vector3 centre, Vector3 pages)
    {
        var book = room.CreateObject("SpellBook", root);
        book.Transform.LocalPosition = centre;
        var leather = bundle.LitMaterial("witch_book_leather", Leather, glossiness: 0.25f);
        // Part numbers follow the order of the materials given to Place: 0 is leather, 1 is paper.
        // The boxes are white so that the materials alone give the colour.
        var block = bundle.KitMesh($"Spell book pages {KitObject.Mm(pages.X)}x{KitObject.Mm(pages.Z)}", b =>
        {
            b.Part = 0;
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, 0.005f, 0f), new Vector3(pages.X + 0.03f, 0.01f, pages.Z + 0.03f), 0.004f);
            b.Part = 1;
            // Rests on the 0.01 leather board and ends exactly at pages.Y: with pages.Y = 0.05 it
            // is 0.04 high, centred at 0.03, from 0.01 to 0.05. So pages.Y must be more than 0.01.
            RoundedBox.AddAt(b, Color.White, new Vector3(0f, pages.Y / 2f + 0.005f, 0f), new Vector3(pages.X, pages.Y - 0.01f, pages.Z), 0.003f);
        });
        room.Place("Pages", block, [leather, bundle.LitMaterial("witch_book_paper", Paper, glossiness: 0.05f)], Vector3.Zero, parent: book.Transform, collider: false);
        var hinge = room.CreateObject("Cover", book);
        // The left edge of the board, which overhangs the pages by 0.015. At this height the 0.012
        // thick cover clears the pages by 0.002.
        hinge.Transform.LocalPosition = new Vector3(-pages.X / 2f - 0.015f, pages.Y + 0.008f, 0f);
        var cover = bundle.KitMesh($"Spell book cover {KitObject.Mm(pages.X)}x{KitObject.Mm(pages.Z)}", b =>
        {
            b.Part = 0;
            // Shifted right by half its width so that its left edge lies on the hinge's origin; a
            // centred cover would spin about its middle instead of opening.
            RoundedBox.AddAt(b, Color.White, new Vector3((pages.X + 0.03f) / 2f, 0f, 0f), new Vector3(pages.X + 0.03f, 0.012f, pages.Z + 0.03f), 0.004f);
            b.Part = 1;
            RoundedBox.AddAt(b, Color.White, new Vector3((pages.X + 0.03f) / 2f, 0.007f, 0f), new Vector3(0.12f, 0.004f, 0.12f), 0.002f);
        });
        room.Place("CoverModel", cover, [leather, bundle.LitMaterial("witch_book_clasp", new Color(0.85f, 0.7f, 0.3f), glossiness: 0.7f)], Vector3.Zero,
            parent: hinge.Transform, collider: false);
        book.AddComponent<Animator>().Controller = Controller(bundle);
        return book;
    }

    /// <summary>
    /// Opening is possible from Shut and from Close, closing only from Open. Close never returns to
    /// Shut, as its clip already ends at 0 degrees and can be opened again from there.
    /// </summary>
    private static AnimatorController Controller(ContentBundle bundle) => bundle.GetOrAddAsset(Folder + "/controller", () =>
    {
        var controller = new AnimatorController { Name = "SpellBook" };
        controller.AddParameter(PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor.OpenBookTrigger, AnimatorParameterType.Trigger);
        controller.AddParameter(PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor.CloseBookTrigger, AnimatorParameterType.Trigger);
        var shut = controller.BaseLayer.AddState("Shut", Clip(bundle, "Shut", 0f, 0f, 0.1f));
        var open = controller.BaseLayer.AddState("Open", Clip(bundle, "Open", 0f, OpenDegrees, SwingSeconds));
        // Starts at the angle where Open ends, so the cover continues smoothly once it has
        // finished opening.
        var closing = controller.BaseLayer.AddState("Close", Clip(bundle, "Close", OpenDegrees, 0f, SwingSeconds));
        controller.BaseLayer.DefaultState = shut;
        shut.AddTransition(open).When(PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor.OpenBookTrigger);
        open.AddTransition(closing).When(PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor.CloseBookTrigger);
        closing.AddTransition(open).When(PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor.OpenBookTrigger);
        return controller;
    });

    /// <summary>
    /// Makes a clip with one straight move between two angles. Shut uses 0 to 0, which simply holds
    /// the cover down. The asset key holds only the name, so each name must keep to one set of
    /// angles and one length.
    /// </summary>
    private static AnimationClip Clip(ContentBundle bundle, string name, float from, float to, float seconds) => bundle.GetOrAddAsset($"{Folder}/{name}", () =>
    {
        var clip = new AnimationClip { Name = "SpellBook" + name, Loop = false, Length = seconds };
        // "Cover" is the path from the animator's object to the hinge child made in Book; renaming
        // either one alone would leave the cover still. Turning about Z by a positive angle lifts
        // the free edge up and over to the left.
        clip.SetCurve("Cover", ClipProperty.LocalEulerZ, new AnimationCurve([new Keyframe(0f, from), new Keyframe(seconds, to)]));
        return clip;
    });
}
