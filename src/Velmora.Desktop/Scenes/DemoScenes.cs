/*
 * Registers two catalogue scenes built from DemoViews, without installing the game. Both run
 * Gallery, which puts the view on the stage, fills its hero list from the Heroes table and starts
 * two transitions. The popup scene then calls ShowDialog at once, the same method a click on the
 * gallery's fight button runs.
 */
using Velmora.Gui;

namespace Velmora.Desktop.Scenes;

/// <summary>The renderer's own scenes over its demo views: "gallery" (every widget kind, always animating) and
/// "gallery_popup" (the same with a dialog on the top layer).</summary>
public static class DemoScenes
{
    private static readonly (string Name, int Quality, int Faction, int Level)[] Heroes =
    [
        ("关羽", 5, 2, 42), ("张飞", 4, 2, 38), ("赵云", 5, 2, 40), ("曹操", 5, 1, 45),
        ("孙权", 4, 3, 36), ("吕布", 5, 4, 50), ("诸葛亮", 5, 2, 44), ("周瑜", 3, 3, 33), ("貂蝉", 2, 4, 21),
    ];

    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add("gallery", "every widget kind and procedural image, with looping clips and transitions", s => Gallery(s));
        catalog.Add("gallery_popup", "the gallery with a dialog popup on the top layer", s =>
        {
            Gallery(s);
            ShowDialog(s);
        });
    }

    private static Container Gallery(SceneSetup s)
    {
        var view = s.Stage.AddChild(s.DemoViews.Create<Container>("Demo", "gallery"));
        var list = view.Get<ListView>("roster/heroes");
        // The renderer indexes Heroes by row number, so NumItems must not exceed the table's
        // length.
        list.ItemRenderer = (i, item) => FillRow(Heroes[i], (Container)item);
        list.NumItems = Heroes.Length;
        list.SelectedIndex = 0;
        view.GetTransition("float")!.Play(times: 0);
        view.GetTransition("pulse")!.Play(times: 0);
        view.Get<Button>("info/btnFight").Clicked += _ => ShowDialog(s);
        return view;
    }

    private static void FillRow((string Name, int Quality, int Faction, int Level) hero, Container row)
    {
        // Name's first character, quality and faction joined by bars: the first hero gives 关|5|2.
        row.Get<Image>("seal").Data = $"{hero.Name[0]}|{hero.Quality}|{hero.Faction}";
        row.Get<TextField>("name").Text = hero.Name;
        row.Get<TextField>("level").SetVar("lv", hero.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        row.Get<TextField>("power").SetVar("power", (hero.Level * 137).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The level's remainder by 7 spreads the bars between 40 and 94: level 42 gives 40, level
        // 45 gives 67.
        row.Get<ProgressBar>("hp").Value = 40 + (hero.Level % 7 * 9);
    }

    private static void ShowDialog(SceneSetup s)
    {
        // Each call makes a new dialog, and both buttons hide the instance captured here.
        var dialog = s.DemoViews.Create<Container>("Demo", "dialog");
        dialog.Name = "dialog";
        dialog.Get<Button>("btnCancel").Clicked += _ => s.Stage.HidePopup(dialog);
        dialog.Get<Button>("btnOk").Clicked += _ => s.Stage.HidePopup(dialog);
        s.Stage.ShowPopup(dialog);
    }
}
