/*
 * Checks that a Button's title is the text of its child named "title", and that setting the title
 * changes that child's text.
 */
using Velmora.Gui;

namespace Velmora.Tests.Gui;

public class ButtonTitleTests
{
    [Fact]
    public void A_caption_given_on_the_title_child_is_the_buttons_title_until_another_is_set()
    {
        var button = new Button { Width = 100, Height = 40 };
        button.AddChild(new TextField { Name = "title", Text = "武器" });
        Assert.Equal("武器", button.Title);

        button.Title = "铁剑";
        Assert.Equal(("铁剑", "铁剑"), (button.Title, button.TitleField!.Text));
    }
}
