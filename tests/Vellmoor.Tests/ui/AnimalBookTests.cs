/*
 * Opens the animal book from the real menu and checks its paging, layout, texts, pictures and
 * saved record. Each test owns a MenuWorld, and Open clicks the menu button and lets the page
 * settle before handing back the panel. From there tests click the arrows or call SetHookItemData
 * to jump to a table index, then read the panel's widgets or the display models behind them. The
 * animal table is static and shared, so a test that changes it must put it back.
 */
using Vellmoor.Content;

namespace Vellmoor.Tests.ui;

/// <summary>The animal book page on the real menu: paging with wrap-around, the centred bounty, the names in the player's language and the pictures.</summary>
public sealed class AnimalBookTests : IDisposable
{
    readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    HookPanel Book => (HookPanel)world.Menu.GetPanel(UIPanelType.HookPanel)!;

    HookPanel Open()
    {
        world.Click(world.Menu.btn_Hook!);
        // Gives the menu 0.3 s to bring the page up before anything on it is read.
        world.Host.Run(0.3f);
        return Book;
    }

    /// <summary>
    /// Takes every child, sleeping ones included, so tests can also check that the models not shown
    /// are off.
    /// </summary>
    GameObject[] Displays => Enumerable.Range(0, Book.EnemyPrefabDisplay!.childCount).Select(i => Book.EnemyPrefabDisplay.GetChild(i).gameObject).ToArray();

    /// <summary>
    /// Fails both when no model is awake and when more than one is, so each use also checks that
    /// the previous picture was put to sleep.
    /// </summary>
    string ShownDisplay() => Assert.Single(Displays, d => d.activeSelf).name;

    [Fact]
    public void The_book_opens_on_the_first_animal_and_the_arrows_wrap_at_both_ends()
    {
        var book = Open();
        var table = MyData.myenemydatas!;
        Assert.Equal(0, book.index);
        Assert.Equal(table[0].name, ShownDisplay());

        // From index 0 the left arrow goes to the last animal. The two right clicks below then go
        // to 0 and on to 1, which crosses the same seam the other way.
        world.Click(book.Button_Left!);
        Assert.Equal(table.Length - 1, book.index);
        Assert.Equal(table[^1].name, ShownDisplay());
        Assert.Same(book.GetTextrue(table.Length - 1), book.target!.texture);
        Assert.Equal("Polar Bear", book.Text_Name!.text);

        world.Click(book.Button_Right!);
        world.Click(book.Button_Right!);
        Assert.Equal(1, book.index);
        Assert.Equal(table[1].name, ShownDisplay());
    }

    [Fact]
    public void Leaving_the_book_puts_every_picture_to_sleep()
    {
        Open();
        world.Click(world.Menu.btn_Stage!);

        Assert.All(Displays, d => Assert.False(d.activeSelf, d.name + " still draws"));
    }

    /// <summary>
    /// Coin and number sit at equal distances either side of the middle. Each digit moves both
    /// outwards by 19.8: 88.6 for two digits, 108.4 for three and, in the next test, 128.2 for
    /// four.
    /// </summary>
    [Theory]
    [InlineData(0, 88.6f)]   // the hare's 40
    [InlineData(8, 108.4f)]  // the red deer's 130
    public void The_coin_and_the_bounty_stay_centred_together(int type, float half)
    {
        var book = Open();
        book.SetHookItemData(type);

        Assert.Equal(MyData.myenemydatas![type].money.ToString(), book.Text_Money!.text);
        Assert.Equal(half, book.Text_Money.rectTransform.anchoredPosition.X, 1e-3f);
        Assert.Equal(-half, book.text_icon!.rectTransform.anchoredPosition.X, 1e-3f);
        Assert.Equal(-370f, book.Text_Money.rectTransform.anchoredPosition.Y);
    }

    [Fact]
    public void A_four_digit_bounty_moves_coin_and_number_to_128_2_either_side()
    {
        var table = MyData.myenemydatas!;
        var hare = table[0];
        // Puts a new entry in the table and leaves the hare's own object untouched, so it can go
        // back as it was. This comes before Open because the page fills in its first animal on
        // opening.
        table[0] = new MyEnemyData { id = hare.id, name = hare.name, chineseName = hare.chineseName, englishName = hare.englishName, money = 1200, maxHp = hare.maxHp, atk = hare.atk };
        try
        {
            var book = Open();
            Assert.Equal(128.2f, book.Text_Money!.rectTransform.anchoredPosition.X, 1e-3f);
            Assert.Equal(-128.2f, book.text_icon!.rectTransform.anchoredPosition.X, 1e-3f);
        }
        finally
        {
            // Runs even when a check fails; otherwise later tests would read a hare worth 1200.
            table[0] = hare;
        }
    }

    [Fact]
    public void The_name_danger_and_hit_points_show_in_the_player_s_language()
    {
        // Set before the page opens, so that its texts are filled in Russian from the start.
        world.Record.language = SystemLanguage.Russian;
        var book = Open();
        book.SetHookItemData(9);

        Assert.Equal("Кабан", book.Text_Name!.text);
        Assert.Equal(60, book.Text_Name.fontSize);
        Assert.Equal("30", book.text_Danger!.text);
        Assert.Equal("160", book.text_Hp!.text);
        Assert.Equal("Ещё не добыт", book.text_Shot!.text);

        // The red deer's long Russian name is set smaller, so it stays on the board.
        book.SetHookItemData(8);
        Assert.Equal("Благородный олень", book.Text_Name.text);
        // The upper bound of 59 demands a size below the 60 of the short name; the width check
        // then shows that the shrinking was enough.
        Assert.InRange(book.Text_Name.fontSize, 1, 59);
        Assert.InRange(book.Text_Name.preferredWidth, 0f, book.Text_Name.rectTransform.rect.width);
    }

    [Fact]
    public void Every_animal_of_the_table_has_its_name_in_every_language()
    {
        var texts = DataManager.Instance.list_LanguageData;
        foreach (var animal in MyData.myenemydatas!)
        {
            // A name's text id is NameTextBase plus the animal's id, as a string. Single fails on
            // a missing row and on a duplicate one.
            var row = Assert.Single(texts, t => t.Id == (HookPanel.NameTextBase + animal.id).ToString());
            Assert.Equal(animal.englishName, row.English);
            Assert.Equal(animal.chineseName, row.Chinese);
            // English and Chinese must match the animal table word for word; the other languages
            // have no second source here, so they only have to be filled in.
            Assert.All(new[] { row.Germany, row.Korean, row.Japanese, row.Arabic, row.Portugal, row.Russian }, cell => Assert.False(string.IsNullOrWhiteSpace(cell)));
        }
    }

    [Fact]
    public void A_newly_shot_species_is_marked_on_the_open_page_at_once()
    {
        var book = Open();
        Assert.Equal("Not hunted yet", book.text_Shot!.text);

        // The page stays open and is not paged, so the new text has to come from the record's
        // change itself. The second call checks that a species is listed once however often it is
        // shot.
        world.Record.SetAnimalShot("hare");
        world.Record.SetAnimalShot("hare");

        Assert.Equal("Hunted", book.text_Shot.text);
        Assert.Equal(["hare"], world.Record.List_AnimalShot);
    }

    [Fact]
    public void An_animal_without_a_display_model_has_no_picture_and_says_so()
    {
        var book = Open();
        // Pictures are found by the model's name, so renaming the hare's model makes the lookup
        // miss. It must return null and log an error naming the animal, not throw.
        book.EnemyPrefabDisplay!.GetChild(0).name = "renamed";

        Assert.Null(book.GetTextrue(0));
        Assert.Contains("找不到野兔的book投影", world.Host.Log.Errors);
    }

    [Fact]
    public void Each_picture_is_the_hunt_s_own_body_stripped_to_its_meshes_on_the_book_s_layer_turning_slowly()
    {
        var book = Open();
        foreach (var display in Displays)
        {
            // Only the open animal's model is awake, so without includeInactive the searches would
            // come back empty for the rest and the checks for absent parts would pass without
            // testing anything.
            Assert.NotEmpty(display.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
            Assert.All(display.GetComponentsInChildren<Transform>(includeInactive: true), t =>
            {
                Assert.Equal(AnimalBookRig.ModelLayer, t.gameObject.layer);
                Assert.Equal("Untagged", t.gameObject.tag);
            });
            Assert.Empty(display.GetComponentsInChildren<Collider>(includeInactive: true));
            Assert.Empty(display.GetComponentsInChildren<AnimalBase>(includeInactive: true));
            // The camera draws the book's layer and no other, so a mesh left on another layer
            // would be missing from its picture.
            Assert.Equal(1 << AnimalBookRig.ModelLayer, display.GetComponentInChildren<Camera>(includeInactive: true)!.cullingMask);
        }
        var stand = book.EnemyPrefabDisplay!.GetChild(0).Find("stand")!;
        float before = stand.eulerAngles.Y;
        world.Host.Run(1f);
        // DeltaAngle copes with the wrap at 360: a turn from 350 to 10 counts as 20, not -340. The
        // hare's stand is used because its model is the one awake when the book opens.
        Assert.Equal(AnimalBookRig.Turntable.TurnPerSecond, Mathf.DeltaAngle(before, stand.eulerAngles.Y), 0.5f);
    }

    [Fact]
    public void A_save_written_before_the_book_reads_as_no_animal_shot_and_a_shot_one_is_kept()
    {
        // This save has no list of shot animals. It must read as an empty list and not as null,
        // which Assert.Empty would reject.
        var old = (SaveData)IOHelper.DeserializeObject("{\"Money\":5}", typeof(SaveData))!;
        Assert.Empty(old.List_AnimalShot);

        var record = new SaveData();
        record.SetAnimalShot("red_fox");
        var read = (SaveData)IOHelper.DeserializeObject(IOHelper.SerializeObject(record), typeof(SaveData))!;
        Assert.Equal(["red_fox"], read.List_AnimalShot);
    }
}
