/*
 * Supplies, for each nation, the raw material for inventing a footballer: weighted skin tones,
 * first names and last names. The table is written as compact strings, which are split into arrays
 * once, when the type is initialised. Portrait looks a nation up by the card's nationality and
 * picks one of the tone digits at random, using it as an index into its own palette. The instances
 * and their arrays are shared by all callers, so they should be treated as read-only.
 */
namespace Plovan.World;

/// <summary>What a nation's footballers are called and look like. The names are combined at random.</summary>
/// <param name="SkinTones">A digit for each, from 0 for the lightest; a repeated one is likelier.</param>
public sealed record Homeland(Nation Nation, string SkinTones, string[] FirstNames, string[] LastNames)
{
    /// <summary>
    /// Every Nation has a row here, and a new nation needs one too, or its lookup throws. Tone
    /// digits must stay within 0 to 7, because Portrait's palette has eight colours. Repeating a
    /// digit sets its weight: in England's "0001112356" the 0 fills three of ten places, so it
    /// comes up three times in ten. Editing a tone string can also change the faces of existing
    /// players, since the same random draw then lands on another digit. Where a list of names
    /// continues on the next line, the piece before ends in a space; without it two names would
    /// fuse into one.
    /// </summary>
    public static IReadOnlyList<Homeland> All { get; } =
    [
        From(Nation.England, "0001112356",
            "Harry Jack Oliver Callum Lewis Mason Reece Connor Ethan Jamie Tyler Alfie Owen Nathan Kieran Toby",
            "Ashworth Pemberton Hartley Whitlock Redfern Holloway Thackeray Crowther Winslow Fairhurst Blakemore "
            + "Sutcliffe Langley Marlowe Hensley Oakes Prescott Tindall Birtles Catterall Dunmore Ellery Garside "
            + "Haywood Kendrick Loxley Norcott Pickering Radcliffe Selwyn Thorpe Wadsworth Yardley Ainsley "
            + "Brightwell Colby"),
        From(Nation.Spain, "0112223",
            "José Álvaro Iñigo Sergio Rubén Adrián Pablo Javier Raúl Marcos Iván Héctor Andrés Óscar Unai Jesús",
            "Valcárcel Quintana Bermúdez Olmedo Carrasquel Arriaga Montalbán Escudero Peñalver Lozano Cifuentes "
            + "Barragán Zambrana Ibáñez Alcocer Robledo Sarmiento Trujillo Villalba Aranda Belmonte Cuéllar "
            + "Echevarría Gallardo Hinojosa Lasarte Maroto Nogales Ordóñez Pizarro Requena Salcedo Tejada Urrutia "
            + "Viñuela Yáñez"),
        From(Nation.Italy, "0112223",
            "Luca Matteo Niccolò Davide Andrea Lorenzo Tommaso Simone Riccardo Gabriele Pietro Edoardo Mattia "
            + "Enrico Filippo Elia",
            "Bellandi Castellani Ferrante Lombardini Moretto Santangelo Valentini Rinaldi Barbato Cattaneo "
            + "Donadio Fiorelli Galimberti Lanzetta Marchesi Nardini Orsini Pagano Ruggeri Sartori Tedeschi Venturi "
            + "Zanella Amoretti Bonfanti Calò Dalmasso Fontanesi Grimaldi Leoni Mazzanti Olivieri Piccolo Ravelli "
            + "Silvestrini Tavano"),
        From(Nation.Germany, "0000112",
            "Lukas Jonas Felix Niklas Tobias Moritz Jannik Leon Florian Sören Maximilian Tim Björn Fabian Henrik "
            + "Jörg",
            "Kessler Lindemann Vogler Achterberg Brückner Dörfler Eichhorn Falkner Grünwald Hartung Jäckel Köhnke "
            + "Lehnert Merkle Neubauer Oswald Pfeiffer Reinhardt Schäfer Thalberg Ulbrich Wendler Ziegler Auerbach "
            + "Böttcher Dressel Engelhardt Fröhlich Gerlach Hollmann Kranz Lüdtke Möhring Rehberg Steinhoff Weidner"),
        From(Nation.France, "011225667",
            "Théo Hugo Mathis Rémi Loïc Clément Bastien Yanis Aurélien Maxence Jérôme Noé Gaël Quentin",
            "Duval Roux Lefèvre Marchand Beaulieu Charrier Delorme Fauré Garnier Joubert Lacombe Mercier Noiret "
            + "Perrault Rochefort Sauvage Tessier Vasseur Aubry Bellec Chevrier Lemaître"),
        From(Nation.Portugal, "122336",
            "João Tiago Gonçalo Rui Duarte André Nuno Vasco Tomás Simão José Afonso",
            "Figueiral Brandão Camelo Mourão Sequeira Valadares Antunes Barroso Esteves Fontão Gouveia Lacerda "
            + "Magalhães Noronha Pimentel Serrão Teles Vilaça"),
        From(Nation.Netherlands, "000115",
            "Daan Sem Thijs Joris Bram Ruben Stijn Luuk Jelle Wouter Niels Koen",
            "Hoekstra Visser Brouwer Dijkman Kuipers Meijerink Oosterhout Postma Terpstra Verhoeven Wolters "
            + "Zandstra Van_Aalst De_Ruiter Van_Loon Roelofs Smeets Haverkamp"),
        From(Nation.Belgium, "00116",
            "Arne Wout Senne Maxime Thibault Jasper Cédric Lander Mathéo Robbe",
            "Claessens Maes Peeters Wauters Lambrecht Goossens Delvaux Segers Verlinden Hermans Coppens Dewaele "
            + "Lemmens Renard"),
        From(Nation.Sweden, "0001",
            "Elias Viktor Axel Oskar Linus Måns Gustav Albin Håkan Nils",
            "Lindqvist Åkesson Bergström Cederholm Dahlgren Ekwall Forsell Hägglund Norén Öberg Rosvall Sjögren "
            + "Wallin Nyström"),
        From(Nation.Denmark, "0001",
            "Mads Mikkel Søren Rasmus Jeppe Emil Asger Frederik Troels Malthe",
            "Bjerregaard Dalgaard Østergaard Holm Kjeldsen Lundgaard Mørch Nyborg Ravn Skovby Thygesen Vinther "
            + "Brøndum Juhl"),
        From(Nation.Poland, "0001",
            "Jakub Łukasz Michał Bartosz Kacper Paweł Szymon Tomasz Mateusz Wiktor",
            "Wójcik Kaczmarek Zieleń Dąbrowski Sobczak Marciniak Górecki Pawlak Jabłoński Czerwiec Urbaniak "
            + "Sikora Wróbel Domański"),
        From(Nation.Czechia, "0011",
            "Tomáš Ondřej Jiří Matěj Vojtěch Lukáš Radek Štěpán Marek Václav",
            "Dvořák Horák Beneš Kolář Pokorný Růžička Šimek Vaněk Zeman Doležal Kratochvíl Bartoš Holub Mašek"),
        From(Nation.Turkey, "12233",
            "Emre Burak Çağan Kerem Oğuz Mert Barış Onur Tolga Serkan",
            "Aydoğan Çelikkol Demirtaş Erdem Güneri Karabulut Özkan Şahinler Tekin Yalçın Akbulut Doğaner Kılınç "
            + "Sezgin"),
        From(Nation.Brazil, "2334556",
            "João Mateus Caio Thiago Vítor Luan Renan Éverton Davi Otávio Murilo José Wésley Ítalo",
            "Assunção Bragança Cavalcanti Damasceno Espíndola Furtado Gusmão Juvêncio Loureiro Macedo Nóbrega "
            + "Pacheco Queiroga Rezende Siqueira Tavares Uchôa Vasconcelos Xavier Bittencourt Camargo Dantas"),
        From(Nation.Argentina, "11223",
            "Facundo Joaquín Nicolás Agustín Tomás Lautaro Matías Ezequiel Ramiro Bautista Germán José",
            "Ferreyra Benavídez Achával Bustamante Carranza Etcheverry Godoy Ledesma Maidana Olivera Peralta "
            + "Quiroga Roldán Sosa Taborda Urquiza Villagra Zárate Albornoz Bianchini"),
        From(Nation.Colombia, "23456",
            "Camilo Andrés Jhon Sebastián Yeison Duván Esteban Wílmar Julián Fabián",
            "Arboleda Bedoya Cárdenas Echeverri Giraldo Hurtado Londoño Montaño Ocampo Piedrahíta Restrepo "
            + "Salazar Tobón Zuluaga"),
        From(Nation.Chile, "2233",
            "Benjamín Vicente Cristóbal Ignacio Bastián Maximiliano Renato Gonzalo José Aníbal",
            "Araneda Cáceres Espinoza Farías Gajardo Henríquez Inostroza Lagos Maturana Norambuena Oyarzún "
            + "Sepúlveda"),
        From(Nation.UnitedStates, "0123567",
            "Tyler Brandon Cole Austin Jalen Logan Mason Devin Chase Wyatt",
            "Whitaker Brennan Caldwell Dawson Emerson Fletcher Garrison Hollis Kincaid McAllen Navarro Sutter "
            + "Tolliver Vance"),
        From(Nation.Nigeria, "5667",
            "Chidi Emeka Tunde Femi Ikenna Samuel Kelechi Segun Obinna Victor",
            "Okonta Amadi Bamidele Chukwura Ekwueme Nwosu Obiora Oyelaran Uzoma Afolabi Dikeocha Ogunleye Onwuka "
            + "Akande"),
        From(Nation.Senegal, "6677",
            "Moussa Ibrahima Cheikh Mamadou Ousmane Abdou Lamine Babacar Aliou Sékou",
            "Diagne Faye Ndoye Thiam Sène Mbengue Diatta Badji Samb Niasse Wade Touré Guissé Tall"),
        From(Nation.Morocco, "2334",
            "Youssef Amine Hamza Ilias Mehdi Anas Karim Soufiane Réda Bilal",
            "Benjelloun El_Fassi Chraibi Tazi Berrada Lahlou Amrani Bennis Kettani Ouazzani Sefrioui Zerouali "
            + "El_Idrissi Naciri"),
        From(Nation.Japan, "112",
            "Haruto Ren Sota Yuki Daiki Kaito Riku Takumi Shota Hayato",
            "Fujimori Hayakawa Ishikawa Kuroda Matsuoka Nishimura Okabe Sakurai Takemoto Uchiyama Yamagishi "
            + "Morishita Aoyagi Kitano"),
    ];

    /// <summary>
    /// Searches the rows in order and returns the shared instance, not a fresh one. A nation
    /// without a row, such as a number cast to Nation that matches no member, makes First throw an
    /// InvalidOperationException; there is no fallback homeland. Portrait's constructor depends on
    /// this, so a card with an unknown nationality fails there, before anything is drawn.
    /// </summary>
    public static Homeland Of(Nation nation) => All.First(homeland => homeland.Nation == nation);

    /// <summary>
    /// Turns one row of the table into a record. The tones stay a string, because each is a single
    /// character and Portrait takes them apart itself, while both lists of names go through Words.
    /// Its parameters follow the order of the record's own, and the two name strings have the same
    /// type, so swapping them would compile and silently exchange first and last names.
    /// </summary>
    private static Homeland From(Nation nation, string skinTones, string firstNames, string lastNames) =>
        new(nation, skinTones, Words(firstNames), Words(lastNames));

    /// <summary>
    /// Splits on single spaces and only then turns underscores into spaces, which lets a name of
    /// two words survive as one entry: "Van_Aalst De_Ruiter" becomes "Van Aalst" and "De Ruiter".
    /// Replacing first would give four names instead. Empty pieces are not dropped, so a doubled,
    /// leading or trailing space in the table would add an empty name to the list.
    /// </summary>
    private static string[] Words(string names) => [.. names.Split(' ').Select(name => name.Replace('_', ' '))];
}
